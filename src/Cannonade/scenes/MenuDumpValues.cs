using System.Globalization;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Scenes;

/// <summary>The menus' state in the state dump: the global volume and the live loading page's progress (empty without one).</summary>
internal static class MenuDumpValues
{
    public static void Register(Runtime runtime)
    {
        var values = runtime.DumpValues;
        values["AudioListener.Volume"] = () => AudioListener.Volume.ToString(CultureInfo.InvariantCulture);
        values["Loading.count"] = () => LiveLoading() is { } page ? page.count.ToString(CultureInfo.InvariantCulture) : "";
        values["Loading.loaded"] = () => LiveLoading() is { } page ? (page.loaded ? "true" : "false") : "";
    }

    private static Loading? LiveLoading() => Loading.instance is { IsAlive: true } page ? page : null;
}
