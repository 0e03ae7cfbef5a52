using Cannonade.Engine;

namespace Cannonade.Tests.Layout;

/// <summary>The layout check as an assertion, for any page or popup: fails with every fault found under it.</summary>
internal static class LayoutAssert
{
    public static void Clean(Transform page)
    {
        var problems = UiLayoutCheck.Problems(page);
        Assert.True(problems.Count == 0, page.GameObject.Path + ":\n" + string.Join('\n', problems));
    }
}
