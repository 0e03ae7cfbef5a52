/*
 * Runs the level-check bot over two shipped levels in a throwaway folder and holds its result to
 * the design's own numbers: passed, five sets cleared, ball counts within the allowance, and no
 * settings file left behind.
 */
using Cannonade.LevelCheck;
using Cannonade.Levels;

namespace Cannonade.Tests.Levels;

public class LevelCheckBotTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void The_bot_plays_a_level_to_its_win_and_counts_the_balls_it_fired(int levelIndex)
    {
        var design = LevelCatalogue.Shipped.Levels[levelIndex];
        var folder = Directory.CreateTempSubdirectory("cannonade-bot-").FullName;
        try
        {
            var result = new LevelCheckBot().Play(levelIndex, design, folder);

            Assert.True(result.Passed, result.ToString());
            Assert.Equal(5, result.SetsCleared);
            // The allowance sums the first four sets alone; sets of 3, 3, 4 and 4 balls would give
            // 14.
            Assert.Equal(design.Sets.Take(4).Sum(s => s.TotalBalls), result.Allowance);
            // Every set takes at least one ball, and no more than its allowance and the continue's three.
            Assert.InRange(result.BallsUsed, 4, result.Allowance + 3);
            Assert.True(result.ChestBalls >= 1);
            Assert.False(File.Exists(Path.Combine(folder, Engine.SettingsStore.DefaultFileName)), "the check must not write settings");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
