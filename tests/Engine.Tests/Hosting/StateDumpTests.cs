/*
 * Fills one runtime with a scene, UI text, settings, computed values and a small object tree, runs
 * a single frame, then parses the JSON from StateDump.ToJson and checks it section by section. The
 * checks fix the sorted order of settings and values, the nesting of children under their parents
 * and the masking of time settings. Settings are stored in a temporary folder that Dispose removes
 * after the test.
 */
using System.Numerics;
using System.Text.Json;

namespace Cannonade.Engine.Tests.Hosting;

/// <summary>What the state dump holds and in which order.</summary>
public sealed class StateDumpTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_dump_holds_the_tree_the_ui_texts_the_settings_and_the_game_values_in_a_stable_order()
    {
        var rt = new Runtime(seed: 1);
        rt.Scenes.Register(new SceneDefinition("Level", 2, () => { }));
        rt.Scenes.LoadNow("Level");
        var ui = new FakeUi();
        ui.TextList.Add(("Canvas/Score", "12"));
        rt.Ui = ui;
        rt.Settings = new SettingsStore(_data.Path);
        rt.Settings.SetString("name", "x");
        rt.Settings.SetIntArray("unlocked", [0, 50]);
        rt.Settings.SetInt("coins", 7);
        rt.Settings.SetString("savedAt", "638");
        // Marks the setting by name, so the dump shows "(time)" in place of the stored "638".
        rt.DumpTimeSettings.Add("savedAt");
        var score = 3;
        // The dump calls this function when it is written, not when it is registered: score is 3
        // here, becomes 12 after the frame, and 12 is what the dump must hold.
        rt.DumpValues["score"] = () => score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rt.DumpValues["phase"] = () => "play";

        var root = new GameObject("root");
        root.Transform.Position = new Vector3(1, 2, 3);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.SetActive(false);
        // Destroyed before the frame runs, so after it the top-level array holds root alone; child
        // is counted under root.
        GameObject.Destroy(new GameObject("gone"));
        rt.RunFrame(1f / 60f);
        score = 12;

        using var doc = JsonDocument.Parse(StateDump.ToJson(rt));
        var d = doc.RootElement;

        Assert.Equal(1, d.GetProperty("frame").GetInt32());
        Assert.Equal("Level", d.GetProperty("scene").GetString());
        var objects = d.GetProperty("objects");
        Assert.Equal(1, objects.GetArrayLength());
        var dumpedChild = objects[0].GetProperty("children")[0];
        Assert.Equal("child", dumpedChild.GetProperty("name").GetString());
        Assert.False(dumpedChild.GetProperty("active").GetBoolean());
        // World position, not local: the parent's (1, 2, 3) plus the local offset (0, 1, 0).
        Assert.Equal([1f, 3f, 3f], Numbers(dumpedChild.GetProperty("position")));
        Assert.Equal("Canvas/Score", d.GetProperty("texts")[0].GetProperty("path").GetString());
        Assert.Equal("12", d.GetProperty("texts")[0].GetProperty("text").GetString());
        // Names come out sorted, though they were set in the order name, unlocked, coins, savedAt.
        Assert.Equal(
            ["coins", "name", "savedAt", "unlocked"],
            d.GetProperty("settings").EnumerateObject().Select(p => p.Name));
        Assert.Equal("(time)", d.GetProperty("settings").GetProperty("savedAt").GetString());
        Assert.Equal([0f, 50f], Numbers(d.GetProperty("settings").GetProperty("unlocked")));
        Assert.Equal(
            [("phase", "play"), ("score", "12")],
            d.GetProperty("values").EnumerateObject().Select(p => (p.Name, p.Value.GetString())));
    }

    private static float[] Numbers(JsonElement array) => array.EnumerateArray().Select(e => e.GetSingle()).ToArray();
}
