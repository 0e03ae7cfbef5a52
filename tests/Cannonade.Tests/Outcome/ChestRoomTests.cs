/*
 * Tests the chest room as a player reaches it: a level is won with three stored keys, the room is
 * opened from the win page, and boxes are tapped through the scene's input. The nested Room builds
 * that state and gives access to the boxes, their prizes and the win behind them. Prizes are known
 * before a box is opened, so a test reads them first and works out the expected coins. Coins and
 * stored keys change at the tap, while the key display and the offer follow as scene time runs.
 */
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Tests.Play;
using Cannonade.Tests.Shooting;

namespace Cannonade.Tests.Outcome;

public sealed class ChestRoomTests
{
    [Fact]
    public void One_seed_draws_the_same_prizes_in_box_order_within_50_to_199()
    {
        // Copied out before the first room is disposed, because the prizes are read through the
        // static ChestRoom.instance, which the second room needs for itself.
        int[] first;
        using (var room = new Room(seed: 7))
        {
            first = room.Prizes();
        }

        using var again = new Room(seed: 7);
        Assert.Equal(9, first.Length);
        Assert.Equal(first, again.Prizes());
        // InRange includes both ends, so the 1 taken off MaxPrize makes that bound exclusive. The
        // next check rules out nine equal prizes, which would pass the range check.
        Assert.All(first, p => Assert.InRange(p, Treasure.MinPrize, Treasure.MaxPrize - 1));
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void Three_fast_taps_open_three_boxes_spend_the_keys_and_show_the_offer()
    {
        using var room = new Room();
        var before = StaticVariables.totalCoins;
        var prizes = room.Prizes();
        room.Tap(0, 1, 2);

        // Asserted before any more time runs: all three prizes are paid and all keys spent
        // although the taps were one frame apart. The offer button must still be hidden here and
        // appears only once the openings have played out.
        Assert.Equal(before + prizes[0] + prizes[1] + prizes[2], StaticVariables.totalCoins);
        Assert.Equal(0, StaticVariables.keyCollected);
        Assert.Equal(3, room.It.clickIndex);
        Assert.False(room.It.getKeysBtn.ActiveSelf);
        room.Scene.Run(1.6f);
        Assert.Equal(3, room.It.keysCollected);
        Assert.True(room.It.getKeysBtn.ActiveSelf);
        Assert.All(room.It.keys, k => Assert.False(k.ActiveSelf));
        // The text shows the prize of the last box opened, not the sum of the three.
        Assert.Equal(prizes[2].ToString(System.Globalization.CultureInfo.InvariantCulture), room.It.totalPrizeText.Content);
    }

    [Fact]
    public void Taps_on_an_opened_box_only_click_and_a_fourth_tap_opens_nothing()
    {
        using var room = new Room();
        var before = StaticVariables.totalCoins;
        var prizes = room.Prizes();
        // The second tap lands one frame after the first and the third 0.7 s later, so the box is
        // hit both just after its opening tap and well into it. Only the first tap counts.
        room.Tap(4);
        room.Tap(4);
        room.Scene.Run(0.7f);
        room.Tap(4);
        Assert.Equal(1, room.It.clickIndex);

        // Boxes 5 and 6 use the two keys left, so the tap on box 7 finds none and must leave it
        // closed and unpaid.
        room.Tap(5, 6);
        room.Tap(7);
        room.Scene.Run(2f);

        Assert.Equal(before + prizes[4] + prizes[5] + prizes[6], StaticVariables.totalCoins);
        Assert.False(room.Box(7).collected);
        Assert.Equal(0, StaticVariables.keyCollected);
        Assert.True(room.It.getKeysBtn.ActiveSelf);
    }

    /// <summary>
    /// Each opening costs one of the three keys, so the two numbers of a case add up to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void Closing_the_room_keeps_the_keys_not_used(int openings, int storedAfter)
    {
        using var room = new Room();
        for (var i = 0; i < openings; i++)
        {
            room.Tap(i);
        }

        // Closes without waiting after the last tap, so a box may still be opening. Its key must
        // count as spent all the same: one tap leaves 2 in the store of keys.
        room.It.DisableMe();
        room.Scene.Run(2f);

        Assert.Equal(storedAfter, StaticVariables.keyCollected);
        Assert.False(room.Scene.Manager.chestRoom!.ActiveSelf);
        Assert.True(room.Won.Page.continueBtn.ActiveSelf);
    }

    /// <summary>
    /// The moments fall at different points of the opening. The settings store must hold the prize
    /// and the lower key count at each, so a run ended there keeps both or neither.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.7f)]
    [InlineData(1.2f)]
    public void The_prize_and_its_key_are_stored_together_from_the_tap_on(float after)
    {
        using var room = new Room();
        var before = StaticVariables.totalCoins;
        var prize = room.Prizes()[3];
        room.Tap(3);
        room.Scene.Run(after);

        Assert.Equal(before + prize, room.Scene.Store.GetInt("totalCoins"));
        Assert.Equal(2, room.Scene.Store.GetInt("keyCollected"));
    }

    [Fact]
    public void Extra_keys_close_every_box_with_a_new_prize_and_are_not_stored()
    {
        using var room = new Room();
        room.Tap(0, 1, 2);
        room.Scene.Run(1.6f);
        var old = room.Prizes();

        room.It.Extra3Keys();
        Assert.Equal(["3 Extra keys rewarded."], room.Won.Hub.Toasts);
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(room.Box(i).collected));
        // Arrays are compared element by element, so one changed prize is enough. The fixed
        // default seed makes the result repeatable.
        Assert.NotEqual(old, room.Prizes());
        Assert.All(room.It.keys, k => Assert.True(k.ActiveSelf));
        Assert.False(room.It.getKeysBtn.ActiveSelf);

        var before = StaticVariables.totalCoins;
        var prize = room.Prizes()[0];
        room.Tap(0);
        Assert.Equal(before + prize, StaticVariables.totalCoins);
        // The extra keys open boxes without touching the saved count, which stays at 0 after the
        // three stored keys are spent.
        Assert.Equal(0, StaticVariables.keyCollected);

        // One of the three extra keys is used, so two remain and a second grant is refused. Box 0
        // staying open shows that the boxes were not closed again.
        room.It.GiveExtraKeys();
        Assert.True(room.Box(0).collected);
        Assert.Contains("keys left in this turn: extra keys not given", room.Scene.LogLines);
    }

    [Fact]
    public void A_box_won_during_the_count_up_keeps_its_prize()
    {
        // Opens the room a little earlier than the default 4 s, while the win page is still
        // counting its coins. If the count-up finished by writing a total fixed at its start, the
        // prize would be lost.
        using var room = new Room(openAt: 3.85f);
        var prize = room.Prizes()[8];
        room.Tap(8);
        room.Won.RunTo(6f);

        Assert.Equal(WonLevel.StartCoins + WonLevel.LevelScore + prize, StaticVariables.totalCoins);
    }

    [Fact]
    public void The_dump_shows_the_keys_used_and_the_taps_counted()
    {
        using var room = new Room();
        room.Tap(0, 1);
        room.Scene.Run(1.2f);

        // Dump entries are functions, called here after the run, so they give the values of this
        // moment.
        Assert.Equal("2", room.Scene.Runtime.DumpValues["ChestRoom.keysCollected"]());
        Assert.Equal("2", room.Scene.Runtime.DumpValues["ChestRoom.clickIndex"]());
    }

    /// <summary>A won level with three keys, its chest room opened from the page.</summary>
    private sealed class Room : IDisposable
    {
        private readonly TapInput _input = new();

        public Room(int seed = 1, float openAt = 4f)
        {
            Won = new WonLevel(s => s.SetInt("keyCollected", 3), seed);
            // Replaces the scene's input before the level plays on, so that the taps queued by Tap
            // are the ones the scene reads.
            Scene.Runtime.Input = _input;
            Won.RunTo(openAt);
            Won.Page.OpenChestRoom();
            // Lets one frame pass with the room open before a test reads or taps it.
            Scene.Step();
        }

        public WonLevel Won { get; }

        public PlaySceneFixture Scene => Won.Scene;

        public ChestRoom It => ChestRoom.instance!;

        public Treasure Box(int i) => It.treasures[i].GetComponent<Treasure>()!;

        public int[] Prizes() => [.. It.treasures.Select(t => t.GetComponent<Treasure>()!.randomPrice)];

        /// <summary>Taps the boxes one a frame.</summary>
        public void Tap(params int[] boxes)
        {
            foreach (var i in boxes)
            {
                _input.Tap(Scene.Runtime.Ui!.CentreOf("GameCanvas/ChestRoom/Treasures/Box" + i)!.Value);
                Scene.Step();
            }
        }

        public void Dispose() => Won.Dispose();
    }
}
