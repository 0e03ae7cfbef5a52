/*
 * Parses the three testing options and leaves the outcome in GameSceneTesting.Current. Validators
 * check each number's range during parsing; Apply then checks that the options fit together and
 * stores the request, or null for normal play.
 */
using System.CommandLine;
using Cannonade.Levels;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>
/// "--testing-level N" (with "--testing-ball" and "--testing-set"): turns on the level controller's testing mode
/// for the play scene. It deletes every settings key before the level starts.
/// </summary>
internal sealed class TestingModeOption : IGameOption
{
    private readonly Option<int?> _level = new("--testing-level")
    {
        Description = "Testing mode: DELETES EVERY SAVED SETTING (coins, keys, balls, progress, sound switches), then plays level N (from 1) in GameScene. Ignored once the menu scene has started in this run",
        HelpName = "N",
    };

    /// <summary>
    /// Not nullable, so its value is 0 both when omitted and when 0 is typed.
    /// </summary>
    private readonly Option<int> _ball = new("--testing-ball")
    {
        Description = "Testing mode: the ball index (from 0) to fire; default 0",
        HelpName = "N",
    };

    /// <summary>
    /// The "1 to 5" in the description is plain text, so it has to be edited whenever
    /// LevelRules.SetCount changes.
    /// </summary>
    private readonly Option<int?> _set = new("--testing-set")
    {
        Description = "Testing mode: start the level at set N (1 to 5) instead of the first",
        HelpName = "N",
    };

    public TestingModeOption()
    {
        _level.Validators.Add(r => AtLeast(r, 1));
        _ball.Validators.Add(r => AtLeast(r, 0));
        _set.Validators.Add(r =>
        {
            // Null matches neither bound, so a missing value adds no error.
            if (r.GetValueOrDefault<int?>() is < 1 or > LevelRules.SetCount)
            {
                r.AddError($"--testing-set must be 1 to {LevelRules.SetCount}");
            }
        });
    }

    public IEnumerable<Option> Options => [_level, _ball, _set];

    public int? Apply(ParseResult parsed)
    {
        var level = parsed.GetValue(_level);
        var set = parsed.GetValue(_set);
        // The ball is tested by its parse result because its value cannot show whether it was
        // given.
        if (level == null && (set != null || parsed.GetResult(_ball) != null))
        {
            Console.Error.WriteLine("error: --testing-ball and --testing-set need --testing-level");
            return 2;
        }

        // Without a level this stores null, clearing any earlier request.
        GameSceneTesting.Current = level is { } n ? new GameSceneTesting.Request(n, parsed.GetValue(_ball), set) : null;
        return null;
    }

    private static void AtLeast(System.CommandLine.Parsing.OptionResult result, int min)
    {
        // Text that is not a number is passed over here; only a parsed value below the minimum is
        // reported, such as 0 for the level.
        if (result.Tokens.Count > 0 && int.TryParse(result.Tokens[0].Value, System.Globalization.CultureInfo.InvariantCulture, out var value) && value < min)
        {
            result.AddError($"{result.Option.Name} must be {min} or more");
        }
    }
}
