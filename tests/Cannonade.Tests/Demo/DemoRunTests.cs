/*
 * Runs the demo in process through GameCommandLine.Run and judges it by exit code, printed text
 * and JSON dump. RunDemo adds the common arguments, insists on exit code 0 and returns the dump's
 * text, which Objects splits into elements. xUnit creates a new instance for each test case, so
 * each has its own temporary folder, deleted by Dispose.
 */
using System.Text.Json;

namespace Cannonade.Tests.Demo;

/// <summary>The demo scene run headless through the game's own command line, the way CI and scenario runs do.</summary>
public sealed class DemoRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cannonade-demo-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string RunDemo(string name, params string[] extra)
    {
        var dump = Path.Combine(_folder, name + ".json");
        // Each run name gets its own data directory, so nothing one run saves can influence
        // another in the same test.
        var args = new[] { "--headless", "--scene", "Demo", "--frames", "300", "--dump", dump, "--data-dir", Path.Combine(_folder, name) };
        var output = new StringWriter();
        // One writer takes both output streams, so a failed assertion can show everything the run
        // printed.
        var exit = GameCommandLine.Run([.. args, .. extra], output, output);
        Assert.True(exit == 0, output.ToString());
        return File.ReadAllText(dump);
    }

    [Fact]
    public void The_same_command_twice_gives_identical_dumps()
    {
        var first = RunDemo("first", "--seed", "7");
        var second = RunDemo("second", "--seed", "7");

        // The whole text is compared, so a clock time or a folder path written into the dump would
        // break this test.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Another_seed_drops_the_balls_elsewhere()
    {
        // Joins the positions of the balls still alive at the end, in dump order, into one
        // comparable string.
        static string Balls(string dump) => string.Join(';', Objects(dump).Where(o => o.GetProperty("name").GetString() == "DemoBall")
            .Select(o => o.GetProperty("position").ToString()));

        Assert.NotEqual(Balls(RunDemo("a", "--seed", "1")), Balls(RunDemo("b", "--seed", "2")));
    }

    [Fact]
    public void After_five_seconds_the_dump_shows_the_demo_state()
    {
        var dump = RunDemo("state");
        using var doc = JsonDocument.Parse(dump);
        var root = doc.RootElement;
        // Names repeat, as the balls' do, and ToDictionary throws on a duplicate key; grouping
        // first keeps one object per name.
        var objects = Objects(dump).GroupBy(o => o.GetProperty("name").GetString()!, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);

        Assert.Equal(300, root.GetProperty("frame").GetInt32());
        Assert.Equal("Demo", root.GetProperty("scene").GetString());

        // A turn every 4 s: a quarter turn past one full turn.
        Assert.Equal(90f, objects["Spinner"].GetProperty("rotation")[1].GetSingle(), 1);

        // Four whole hops, each ending back on the ground.
        Assert.Equal(4, root.GetProperty("settings").GetProperty("demoHops").GetInt32());
        Assert.Equal(0.5f, objects["Hopper"].GetProperty("position")[1].GetSingle(), 4);

        // Toggled at 0.75, 1.75, 2.75, 3.75 and 4.75 s: off.
        var lamp = objects["Blinker"].GetProperty("children")[0];
        Assert.Equal("Lamp", lamp.GetProperty("name").GetString());
        Assert.False(lamp.GetProperty("active").GetBoolean());

        // Balls dropped at 0.25, 1.75, 3.25 and 4.75 s live 2 s each: the last two are left.
        Assert.Equal(2, Objects(dump).Count(o => o.GetProperty("name").GetString() == "DemoBall"));
    }

    /// <summary>
    /// The {folder} mark becomes the temporary folder. 99999999999 is too large for an int and must
    /// be refused with the same message as text that is no number.
    /// </summary>
    [Theory]
    [InlineData("--scene NoSuchScene", "no scene named 'NoSuchScene'")]
    [InlineData("--input /no/such/script.json", "could not be read")]
    [InlineData("--dt 0", "--dt must be more than 0")]
    [InlineData("--frames=-1", "--frames must be 0 or more")]
    [InlineData("--seed many", "--seed must be a whole number")]
    [InlineData("--frames abc", "--frames must be 0 or more")]
    [InlineData("--frames 99999999999", "--frames must be 0 or more")]
    [InlineData("--dt abc", "--dt must be more than 0")]
    [InlineData("--dump {folder}", "is a folder, not a file")]
    [InlineData("--dump {folder}/blocker/dump.json", "cannot be written")]
    [InlineData("--data-dir ", "is empty")]
    [InlineData("--data-dir \t", "is empty")]
    [InlineData("--data-dir {folder}/blocker", "is a file, not a folder")]
    [InlineData("--check-levels --check-generated -1", "--check-generated must be 0 or more")]
    public void A_bad_request_fails_with_one_line_and_the_usage_exit_code(string request, string message)
    {
        // A plain file where a folder is needed: nothing can be created beneath it, and it cannot
        // serve as the data directory.
        File.WriteAllText(Path.Combine(_folder, "blocker"), "a plain file");
        var output = new StringWriter();
        // Split keeps empty pieces, so "--data-dir " becomes the option followed by an empty
        // argument, which is the case under test.
        string[] args = [.. request.Replace("{folder}", _folder, StringComparison.Ordinal).Split(' ')];
        // Defaults fill in only what the request leaves out. One frame keeps the run short if a
        // bad request is accepted after all, and the data directory keeps its files in the
        // temporary folder.
        string[] defaults = ["--headless", .. MissingOption(args, "--frames", "1"), .. MissingOption(args, "--data-dir", _folder)];
        var exit = GameCommandLine.Run([.. defaults, .. args], output, output);

        Assert.Equal(2, exit);
        // Dropping empty entries removes the piece after the final newline; Single then fails if a
        // stack trace or usage text follows the error.
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line, StringComparison.Ordinal);
        Assert.Contains(message, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Matching by prefix also recognises the joined form, so "--frames=-1" does not get a second
    /// --frames beside it.
    /// </summary>
    private static string[] MissingOption(string[] args, string option, string value) =>
        args.Any(a => a.StartsWith(option, StringComparison.Ordinal)) ? [] : [option, value];

    [Fact]
    public void Help_documents_every_option()
    {
        var output = new StringWriter();
        Assert.Equal(0, GameCommandLine.Run(["--help"], output, output));

        foreach (var option in new[] { "--headless", "--frames", "--dt", "--seed", "--data-dir", "--scene", "--input", "--dump" })
        {
            Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
        }
    }

    private static List<JsonElement> Objects(string dump)
    {
        var list = new List<JsonElement>();
        foreach (var o in JsonDocument.Parse(dump).RootElement.GetProperty("objects").EnumerateArray())
        {
            // A clone does not depend on the JsonDocument it was read from, so the list can
            // outlive the parsing.
            list.Add(o.Clone());
        }

        return list;
    }
}
