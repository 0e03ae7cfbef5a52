using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Cannonade.Engine;

/// <summary>
/// The state of a run as JSON, for scenario checks: the frame number, the active scene, the object tree (names,
/// active flags, world positions and Euler angles, component types), every UI text with its object path and every
/// settings key with its value (a key named in <see cref="Runtime.DumpTimeSettings"/> only as present). It holds no times or paths of the machine, and its order is stable (objects in creation and
/// sibling order, settings keys in ordinal order), so the same seed and script give the same dump. The game's own values
/// (<see cref="Runtime.DumpValues"/>) follow, in ordinal order of their names.
/// </summary>
public static class StateDump
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Writes the dump of <paramref name="runtime"/> to <paramref name="path"/> (its folder is created).</summary>
    public static void Write(Runtime runtime, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, ToJson(runtime));
    }

    public static string ToJson(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", runtime.Clock.FrameCount);
            w.WriteString("scene", runtime.Scenes.ActiveSceneName);
            w.WriteStartArray("objects");
            foreach (var root in runtime.RootObjects)
            {
                WriteObject(w, root);
            }

            w.WriteEndArray();
            WriteTexts(w, runtime.Ui);
            WriteSettings(w, runtime.Settings, runtime.DumpTimeSettings);
            WriteValues(w, runtime.DumpValues);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject go)
    {
        w.WriteStartObject();
        w.WriteString("name", go.Name);
        w.WriteBoolean("active", go.ActiveSelf);
        WriteVector(w, "position", go.Transform.Position);
        WriteVector(w, "rotation", go.Transform.EulerAnglesWorld);
        w.WriteStartArray("components");
        foreach (var c in go.Components)
        {
            if (c is not Transform && c.State != ComponentState.Destroyed)
            {
                w.WriteStringValue(c.GetType().Name);
            }
        }

        w.WriteEndArray();
        if (go.Transform.ChildCount > 0)
        {
            w.WriteStartArray("children");
            foreach (var child in go.Transform.Children)
            {
                WriteObject(w, child.GameObject);
            }

            w.WriteEndArray();
        }

        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(v.X);
        w.WriteNumberValue(v.Y);
        w.WriteNumberValue(v.Z);
        w.WriteEndArray();
    }

    private static void WriteTexts(Utf8JsonWriter w, IUiHooks? ui)
    {
        w.WriteStartArray("texts");
        if (ui != null)
        {
            foreach (var (path, text) in ui.Texts())
            {
                w.WriteStartObject();
                w.WriteString("path", path);
                w.WriteString("text", text);
                w.WriteEndObject();
            }
        }

        w.WriteEndArray();
    }

    private static void WriteValues(Utf8JsonWriter w, Dictionary<string, Func<string>> values)
    {
        w.WriteStartObject("values");
        foreach (var name in values.Keys.Order(StringComparer.Ordinal))
        {
            w.WriteString(name, values[name]());
        }

        w.WriteEndObject();
    }

    private static void WriteSettings(Utf8JsonWriter w, SettingsStore? settings, HashSet<string> times)
    {
        w.WriteStartObject("settings");
        if (settings != null)
        {
            foreach (var key in settings.Keys)
            {
                if (times.Contains(key))
                {
                    w.WriteString(key, "(time)");
                    continue;
                }

                switch (settings.GetValue(key))
                {
                    case int number:
                        w.WriteNumber(key, number);
                        break;
                    case string text:
                        w.WriteString(key, text);
                        break;
                    case int[] values:
                        w.WriteStartArray(key);
                        foreach (var v in values)
                        {
                            w.WriteNumberValue(v);
                        }

                        w.WriteEndArray();
                        break;
                }
            }
        }

        w.WriteEndObject();
    }
}
