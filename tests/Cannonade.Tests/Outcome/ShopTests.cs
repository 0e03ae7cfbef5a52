/*
 * Drives the shop page on the real menu scene through taps and game time, then compares the page
 * with the settings store. Each test builds its own ShopScene, whose callback seeds the store
 * before the scene starts, so the opening already sees those values. The store changes at the
 * press, while labels, coin count, strip and hand follow over the next moments; that is why many
 * tests run the scene between a tap and a check. Balls are counted from 1 in taps and labels, but
 * from 0 in currentBall and the unlockedX price array, where 0 means owned.
 */
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Outcome;

/// <summary>The ball shop on the real menu scene: opening, buying, choosing, the strip, the hand help and the free coins.</summary>
public sealed class ShopTests
{
    [Fact]
    public void The_first_opening_stores_the_price_list_and_a_later_one_loads_the_stored_array()
    {
        using var shop = new ShopScene();
        var authored = Cannonade.Art.BallCatalogue.Prices.ToArray();
        Assert.Equal(authored, shop.Store.GetIntArray("unlockedX"));
        Assert.Equal(1, shop.Store.GetInt("runOnce"));
        // Right after opening even the owned first ball shows its price of 0. The label turns to
        // "Select" and the coin icon goes only as time runs.
        Assert.Equal(" 0", shop.PriceText(1));
        Assert.Equal(" 100", shop.PriceText(2));
        shop.Scene.Run(0.25f);
        Assert.Equal("Select", shop.PriceText(1));
        Assert.False(shop.CoinIconShown(1));

        var stored = authored.ToArray();
        // Zeroing index 4 marks ball 5 as owned in the store alone, so the reopened page can show
        // "Select" only by reading the stored array.
        stored[4] = 0;
        shop.Store.SetIntArray("unlockedX", stored);
        shop.Reopen();
        shop.Scene.Run(0.25f);

        Assert.Equal("Select", shop.PriceText(5));
        Assert.Equal(0, shop.Shop.ballPrice[4]);
    }

    /// <summary>
    /// The rows sit on the edge of the price: ball 3 costs 150, so 150 coins buy it and leave 0,
    /// while 149 are refused and leave both total and entry as they were.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Presses => new()
    {
        // what, ball pressed, coins before, coins after, entry after, sound slot
        { "exactly the price", 3, 150, 0, 0, EffectSlots.Purchase },
        { "one coin short", 3, 149, 149, ShopScene.Price(3), EffectSlots.Refused },
        { "an owned ball", 1, 149, 149, 0, EffectSlots.Click },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Pressing_a_ball_buys_refuses_or_chooses_it(string what, int ball, int before, int after, int entry, int sound)
    {
        using var shop = new ShopScene(s => s.SetInt("totalCoins", before));
        shop.Scene.Run(0.3f);
        shop.TapBall(ball);

        // The row's description is the failure message, so a failing row can be told by name.
        Assert.True(after == shop.Store.GetInt("totalCoins"), what);
        Assert.Equal(entry, shop.Store.GetIntArray("unlockedX")[ball - 1]);
        // An entry of 0 after the press means the ball is owned, either just bought or from
        // before, and an owned ball is also chosen. A refused press leaves the current ball at
        // index 0.
        var chosen = entry == 0;
        Assert.Equal(chosen ? ball - 1 : 0, shop.Store.GetInt("currentBall"));
        Assert.Equal(chosen ? ball - 1 : 0, shop.Store.GetInt("latestUnlockedBall"));
        Assert.Equal(!chosen, shop.Shop.lockImage.ActiveSelf);
        Assert.Equal(1, WonLevel.Sounding(sound));
        Assert.Equal(chosen, shop.Shop.highlightedEffect.Transform.Parent == shop.Shop.ballImage[ball - 1].Transform);
        if (sound == EffectSlots.Purchase)
        {
            Assert.Equal("Select", shop.PriceText(ball));
            // The label changes at once, but the coin icon outlasts the purchase by a moment and
            // must be gone 0.12 seconds later.
            Assert.True(shop.CoinIconShown(ball));
            shop.Scene.Run(0.12f);
            Assert.False(shop.CoinIconShown(ball));
            // The stored total has already dropped to 0; the shown total counts down to it and has
            // 1.1 seconds to arrive.
            Assert.True(shop.Scene.RunUntil(() => shop.Shop.totalCoinsText.Content == " 0", 1.1f));
        }
        else
        {
            Assert.Equal(chosen ? "Select" : " " + ShopScene.Price(ball), shop.PriceText(ball));
        }
    }

    [Fact]
    public void A_second_purchase_during_the_first_count_is_paid_from_the_stored_total()
    {
        using var shop = new ShopScene(s => s.SetInt("totalCoins", 400));
        shop.Scene.Run(0.3f);
        shop.TapBall(2);
        // Stops inside the first count, when the shown total lies between 400 and 300. Charging
        // the second ball from that number instead of the stored 300 would leave the wrong total.
        shop.Scene.Run(0.3f);
        shop.TapBall(3);

        Assert.Equal(400 - 100 - 150, shop.Store.GetInt("totalCoins"));
        Assert.Equal([0, 0, 0], shop.Store.GetIntArray("unlockedX")[..3]);
        Assert.Equal(2, shop.Store.GetInt("currentBall"));
        shop.Scene.Run(1.2f);
        // The count must end on the total after both purchases, and finishing it must not write an
        // older figure back to the store.
        Assert.Equal(" 150", shop.Shop.totalCoinsText.Content);
        Assert.Equal(150, shop.Store.GetInt("totalCoins"));
    }

    /// <summary>
    /// The lengths lie on either side of the 25 balls. With 20, balls 21 to 25 have no stored
    /// entry; with 30, five entries belong to no ball.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    public void A_stored_array_of_another_length_still_sells_every_ball_and_keeps_its_extra_entries(int length)
    {
        // Ball 1 is owned, ball 2 has a negative price and the rest hold 7, which stands for a
        // changed price.
        var stored = Enumerable.Repeat(7, length).ToArray();
        stored[0] = 0;
        stored[1] = -5;
        using var shop = new ShopScene(s =>
        {
            s.SetIntArray("unlockedX", stored);
            s.SetInt("runOnce", 1);
            s.SetInt("totalCoins", 5000);
        });
        shop.Scene.Run(0.3f);

        // Changed and negative prices show and charge the authored price.
        Assert.Equal(" " + ShopScene.Price(2), shop.PriceText(2));
        shop.Shop.BallClicked(2);
        // Ball 23 is index 22, past the end of the 20-entry array, so this purchase also needs the
        // array to have grown.
        shop.Shop.BallClicked(23);

        Assert.Equal(5000 - ShopScene.Price(2) - ShopScene.Price(23), shop.Store.GetInt("totalCoins"));
        var after = shop.Store.GetIntArray("unlockedX");
        // The result is 25 entries for a stored 20 and 30 for a stored 30: short arrays are filled
        // up and long ones are not cut.
        Assert.Equal(Math.Max(length, 25), after.Length);
        Assert.Equal((0, 0, 0), (after[0], after[1], after[22]));
        // Ball 24 was not bought, and its entry is back at the authored price whether it was
        // missing or held 7.
        Assert.Equal(ShopScene.Price(24), after[23]);
        Assert.All(after[25..], e => Assert.Equal(7, e));
        Assert.Equal(22, shop.Store.GetInt("currentBall"));
    }

    /// <summary>
    /// Index 8 is the last that leaves the strip at its start, and 9 the first that moves it. Pages
    /// are 1000 wide, so the third lies at -2000.
    /// </summary>
    [Theory]
    [InlineData(8, 0f)]
    [InlineData(9, -2000f)]
    [InlineData(24, -2000f)]
    public void The_strip_opens_on_its_third_page_for_ball_index_9_or_more(int current, float x)
    {
        using var shop = new ShopScene(s => s.SetInt("currentBall", current));
        // The strip slides to its page, so the position is read only after the movement has had
        // time to end.
        shop.Scene.Run(1.1f);

        Assert.Equal(current, shop.Store.GetInt("latestUnlockedBall"));
        Assert.True(shop.Shop.balls[current].ActiveSelf);
        Assert.Single(shop.Shop.balls, b => b.ActiveSelf);
        Assert.Equal(x, shop.Shop.ballsSet.GetComponent<RectTransform>()!.AnchoredPosition.X, 1f);
    }

    /// <summary>
    /// Valid indexes run from 0 to 24, and these two are the nearest values outside. Both fall back
    /// to index 0 and leave a line in the log.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(25)]
    public void A_stored_ball_outside_the_list_opens_as_ball_1(int current)
    {
        using var shop = new ShopScene(s => s.SetInt("currentBall", current));

        Assert.True(shop.Shop.balls[0].ActiveSelf);
        Assert.Equal(0, shop.Store.GetInt("latestUnlockedBall"));
        Assert.Contains(shop.Scene.LogLines, l => l.Contains("names no ball", StringComparison.Ordinal));
    }

    [Fact]
    public void The_arrows_move_one_page_at_a_time_and_stop_at_either_end()
    {
        using var shop = new ShopScene();
        var strip = shop.Shop.ballsSet.GetComponent<RectTransform>()!;
        const string Board = "MenuCanvas/BallSelectionPage/Board/";
        // At the first page the arrow still clicks, but the index stays at 0.
        shop.Scene.Tap(Board + "PreviousButton");
        Assert.Equal(0, shop.Shop.ballsNextClickIndex);
        Assert.Equal(1, WonLevel.Sounding(EffectSlots.Click));

        // Three presses from page 0 give 1, 2 and again 2, because the third page is the last.
        foreach (var expected in new[] { 1, 2, 2 })
        {
            shop.Scene.Tap(Board + "NextButton");
            Assert.Equal(expected, shop.Shop.ballsNextClickIndex);
        }

        shop.Scene.Run(1.1f);
        Assert.Equal(-2000f, strip.AnchoredPosition.X, 1f);
        shop.Scene.Tap(Board + "PreviousButton");
        shop.Scene.Run(1.1f);
        Assert.Equal(-1000f, strip.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void The_hand_shows_after_the_second_win_until_ball_2_is_pressed_once()
    {
        using var shop = new ShopScene(s => s.SetInt("levelsCompleteIndex", 2));
        var hand = shop.Shop.handHelp;
        // The hand appears between 0.9 and 1.1 seconds after the opening, so both sides of the
        // delay are checked.
        shop.Scene.Run(0.9f);
        Assert.False(hand.ActiveSelf);
        shop.Scene.Run(0.2f);
        Assert.True(hand.ActiveSelf);

        shop.TapBall(2);
        shop.Scene.Run(1.2f);
        Assert.Equal(1, shop.Store.GetInt("upgradeHandHelp"));
        Assert.True(System.Numerics.Vector3.Distance(shop.Shop.target.Position, hand.Transform.Position) < 1f);

        // The hand is put away here so that, if it is active after reopening, the shop must have
        // shown it again. The stored upgradeHandHelp of 1 is what should prevent that.
        hand.SetActive(false);
        shop.Reopen();
        shop.Scene.Run(1.2f);
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void The_hand_is_not_shown_on_other_visits()
    {
        using var shop = new ShopScene(s => s.SetInt("levelsCompleteIndex", 4));
        // Waits longer than the hand's delay, as an earlier check would pass even if the hand were
        // still to come.
        shop.Scene.Run(1.2f);

        Assert.False(shop.Shop.handHelp.ActiveSelf);
    }

    [Fact]
    public void The_cannon_tab_hides_the_balls_and_the_arrows_and_the_balls_tab_brings_them_back()
    {
        using var shop = new ShopScene();
        shop.Scene.Tap("MenuCanvas/BallSelectionPage/CannonsTab");
        Assert.True(shop.Shop.canonsSet.ActiveSelf);
        Assert.False(shop.Shop.ballsSet.ActiveSelf);
        Assert.False(shop.Shop.nextBtn.ActiveSelf);
        // The selected sprite moves to the open tab's header, and the outline of the balls header
        // goes off and on with its tab.
        Assert.Same(shop.Shop.selectedSprite, shop.Shop.canonsHeader.Sprite);
        Assert.False(shop.Shop.ballsHeader.GetComponent<Outline>()!.Enabled);

        shop.Scene.Tap("MenuCanvas/BallSelectionPage/BallsTab");
        Assert.True(shop.Shop.ballsSet.ActiveSelf);
        Assert.True(shop.Shop.PreviousBtn.ActiveSelf);
        Assert.Same(shop.Shop.selectedSprite, shop.Shop.ballsHeader.Sprite);
        Assert.True(shop.Shop.ballsHeader.GetComponent<Outline>()!.Enabled);
    }

    [Fact]
    public void Two_free_coin_videos_back_to_back_pay_200_with_a_toast_each()
    {
        using var shop = new ShopScene(s => s.SetInt("totalCoins", 40));
        shop.Scene.Tap("MenuCanvas/BallSelectionPage/FreeCoinsButton");
        shop.Scene.Tap("MenuCanvas/BallSelectionPage/FreeCoinsButton");

        // Both rewards count in full although the second tap comes before the first count has run
        // out: 40 + 100 + 100.
        Assert.Equal(240, shop.Store.GetInt("totalCoins"));
        Assert.Equal(["100 Coins Successfully added.", "100 Coins Successfully added."], shop.Hub.Toasts);
        shop.Scene.Run(1.1f);
        Assert.Equal(" 240", shop.Shop.totalCoinsText.Content);
    }

    [Theory]
    [InlineData(FakeAdHub.Answer.Skipped)]
    [InlineData(FakeAdHub.Answer.Never)]
    public void A_free_coin_video_not_earned_pays_nothing(FakeAdHub.Answer answer)
    {
        using var shop = new ShopScene(s => s.SetInt("totalCoins", 40), answer);
        shop.Scene.Tap("MenuCanvas/BallSelectionPage/FreeCoinsButton");

        Assert.Equal(40, shop.Store.GetInt("totalCoins"));
        Assert.Empty(shop.Hub.Toasts);
        // The single request proves the button did ask for a video, so the missing pay is due to
        // the answer and not to a dead button.
        Assert.Equal(1, shop.Hub.Requests);
    }

    [Fact]
    public void A_ball_unlocked_by_video_before_the_shop_ever_opened_reads_select()
    {
        // The array is seeded without runOnce, as an unlock outside the shop leaves it. The first
        // opening must keep the zero at index 4 rather than store the full price list over it.
        using var shop = new ShopScene(s =>
        {
            var prices = Cannonade.Art.BallCatalogue.Prices.ToArray();
            prices[4] = 0;
            s.SetIntArray("unlockedX", prices);
            s.SetInt("currentBall", 4);
        });
        shop.Scene.Run(0.25f);

        Assert.Equal("Select", shop.PriceText(5));
        Assert.Equal(0, shop.Store.GetIntArray("unlockedX")[4]);
        Assert.True(shop.Shop.balls[4].ActiveSelf);
    }

    [Fact]
    public void Back_opens_the_menu_page_alone()
    {
        using var shop = new ShopScene();
        shop.Scene.Tap("MenuCanvas/BallSelectionPage/BackButton");

        var pages = PageHandler.instance!;
        Assert.True(pages.menuPage.ActiveSelf);
        Assert.False(pages.ballSelection.ActiveSelf);
        // The menu set is checked as well as the page, since going back must restore both.
        Assert.True(pages.menuSet.ActiveSelf);
    }
}
