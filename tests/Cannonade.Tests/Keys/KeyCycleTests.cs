/*
 * Plays three won levels in a row and follows the stored win count and key count from one to the
 * next. Each level gets a fresh scene whose settings are seeded with the values the previous one
 * left in StaticVariables, so progress passes through the stored numbers alone. The final string
 * lists count and keys after each win.
 */
using Cannonade.Play;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Keys;

public class KeyCycleTests
{
    [Theory]
    // keys held when the run of wins starts (the chest room leaves 0), then after each of three won levels:
    // levels won since the last key as stored, keys stored
    [InlineData(0, "1:0 2:0 0:1")]
    [InlineData(1, "1:1 2:1 0:2")]
    [InlineData(2, "1:2 2:2 0:3")]
    public void Every_third_won_level_earns_one_key_and_starts_the_count_again(int keysAtStart, string expected)
    {
        var (index, keys) = (0, keysAtStart);
        var seen = new List<string>();
        for (var level = 0; level < 3; level++)
        {
            var (wonBefore, held) = (index, keys);
            using var f = new PlaySceneFixture(s =>
            {
                s.SetInt("keyCollectIndex", wonBefore);
                s.SetInt("keyCollected", held);
            });
            // The lit key slots match the stored keys before play starts, and again after the win.
            Assert.Equal(held, f.Manager.keys.Count(k => k.ActiveSelf));
            f.StartAtSet(4);
            f.StartPlaying();

            foreach (var chest in f.Set(4).totalChestElements)
            {
                chest.GetComponent<ChestElement>()!.Open();
            }

            Assert.True(f.RunUntil(() => f.Manager.levelCompletePage.ActiveSelf, 10f));
            // Only the win that finds two already counted plays the key animation: 2 wins and 0
            // keys become 0 and 1.
            Assert.Equal(wonBefore == 2, f.LogLines.Contains("ShowKeyAnimation"));
            (index, keys) = (StaticVariables.keyCollectIndex, StaticVariables.keyCollected);
            Assert.Equal(keys, f.Manager.keys.Count(k => k.ActiveSelf));
            seen.Add($"{index}:{keys}");
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }
}
