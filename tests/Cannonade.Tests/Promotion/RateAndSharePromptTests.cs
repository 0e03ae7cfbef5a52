/*
 * Checks the rate and share prompts from showing to continuation. Show plays the hub's part: it
 * activates a page, hands it a callback that raises _continued, and runs one frame. The tests then
 * call the prompt's handlers and step time, checking that the callback runs once and at the right
 * moment. Stage and counter are new for each case, as xUnit builds the class each time.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Play;

namespace Cannonade.Tests.Promotion;

public sealed class RateAndSharePromptTests : IDisposable
{
    private readonly PromotionStage _stage = new();
    private int _continued;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Each row holds the taps, whether the store button is expected, and the lit stars. The last
    /// tap chooses the button and the highest tap the stars: after 5 then 2, continue is offered
    /// with five lit.
    /// </summary>
    public static TheoryData<int[], bool, int> StarTaps => new()
    {
        { [2], false, 2 },
        { [3], false, 3 },
        { [4], true, 4 },
        { [5, 2], false, 5 },
        { [1, 4], true, 4 },
        { [3, 5, 1], false, 5 },
    };

    [Theory]
    [MemberData(nameof(StarTaps))]
    public void Stars_1_to_3_offer_continue_4_and_5_the_store_and_lit_stars_stay_lit(int[] taps, bool store, int lit)
    {
        var rate = Show(_stage.Rate.GameObject);
        Assert.False(rate.tapToContinueBtn.ActiveSelf || rate.rateBtn.ActiveSelf);
        Assert.DoesNotContain(rate.stars, s => s.ActiveSelf);
        foreach (var tap in taps)
        {
            rate.StarClicked(tap);
        }

        Assert.Equal(store, rate.rateBtn.ActiveSelf);
        Assert.Equal(!store, rate.tapToContinueBtn.ActiveSelf);
        Assert.Equal(lit, rate.stars.Count(s => s.ActiveSelf));
        // With the count above, this proves that exactly the first stars are lit, with no gap.
        Assert.All(rate.stars.Take(lit), s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void The_message_is_the_authored_description_and_one_blank_and_a_second_showing_keeps_the_buttons_but_not_the_stars()
    {
        var rate = Show(_stage.Rate.GameObject);
        Assert.Equal(_stage.Hub.adManagerConfig.rateData.description + " ", rate.rateDescription.Content);
        rate.StarClicked(5);
        rate.RateClose();
        _stage.Run(0.4f);
        Assert.Equal(1, _continued);

        Show(_stage.Rate.GameObject);
        // No star was tapped in this showing, so the button is left over from the five-star tap
        // before it.
        Assert.True(rate.rateBtn.ActiveSelf);
        Assert.False(rate.tapToContinueBtn.ActiveSelf);
        Assert.DoesNotContain(rate.stars, s => s.ActiveSelf);
    }

    [Fact]
    public void Rating_opens_the_store_marks_the_game_rated_shrinks_over_a_fifth_and_continues_once_after_three_tenths()
    {
        var rate = Show(_stage.Rate.GameObject);
        rate.StarClicked(4);
        rate.RateYes();
        // The second yes and the close land on a prompt that is already closing; they must add
        // neither a link nor a continuation.
        rate.RateYes();
        rate.RateClose();
        Assert.Equal([StoreLinks.ThisGame], _stage.Opened);
        Assert.Equal(1, GameEnumsData.isRadeDone);
        // 0.22 s rounds to 13 frames, about 0.217 s: past the 0.2 s shrink but short of the 0.3 s
        // continuation. Six more frames reach about 0.317 s.
        _stage.Run(0.22f);
        Assert.Equal(Vector3.Zero, rate.popup.Transform.LocalScale);
        Assert.Equal(0, _continued);
        Assert.True(rate.GameObject.ActiveSelf);
        _stage.Run(0.1f);
        Assert.False(rate.GameObject.ActiveSelf);
        Assert.Equal(1, _continued);
        // The extra half second would expose a late second continuation.
        _stage.Run(0.5f);
        Assert.Equal(1, _continued);
    }

    [Fact]
    public void A_prompt_closed_while_growing_in_opens_whole_the_next_time()
    {
        foreach (var prompt in new[] { (_stage.Rate.GameObject, _stage.Rate.popup), (_stage.Share.GameObject, _stage.Share.popup) })
        {
            Show(prompt.Item1);
            _stage.Run(0.1f);
            Assert.True(prompt.Item2.Transform.LocalScale.X < 0.9f);
            // Hiding the page must restore the full scale at once, since no frame runs before the
            // next check. Otherwise the half-grown size could become the target of the next
            // opening.
            prompt.Item1.SetActive(false);
            Assert.Equal(Vector3.One, prompt.Item2.Transform.LocalScale);
            Show(prompt.Item1);
            _stage.Run(1.1f);
            Assert.Equal(Vector3.One, prompt.Item2.Transform.LocalScale);
        }
    }

    [Fact]
    public void Sharing_copies_the_text_toasts_marks_the_game_shared_and_continues_at_once_and_once()
    {
        var share = Show<SharePopUp>(_stage.Share.GameObject);
        Assert.Equal(_stage.Hub.adManagerConfig.shareData.description + " ", share.shareDescription.Content);
        share.ShareYes();
        share.ShareYes();
        share.ShareClose();
        Assert.Equal(1, _continued);
        // No frame has run since ShareYes, so sharing hides the prompt within the call, unlike
        // closing, which shrinks it first.
        Assert.False(share.GameObject.ActiveSelf);
        Assert.Equal("Cannonade  -PLAY THIS AWESOME GAME. GET IT ON THE PLAYSTORE AT LINK : " + StoreLinks.ThisGame, Application.Clipboard.GetText());
        Assert.Equal([ShareApp.CopiedToast], _stage.Ads.Toasts);
        Assert.Equal(1, GameEnumsData.isShareDone);
        Assert.Equal(1, _stage.Lines("sharing pop up"));
        Assert.Equal(1, _stage.Lines("share subject: " + StoreLinks.ThisGame));
        _stage.Run(0.5f);
        Assert.Equal(1, _continued);
    }

    [Fact]
    public void A_clipboard_that_refuses_the_text_leaves_the_game_unshared_and_the_prompt_still_continues()
    {
        // The clipboard's exception must not leave ShareYes: it ends up in the log line, and the
        // player still gets on.
        _stage.Runtime.Clipboard = new RefusingClipboard();
        var share = Show<SharePopUp>(_stage.Share.GameObject);
        share.ShareYes();
        Assert.Equal(1, _continued);
        Assert.Equal(0, GameEnumsData.isShareDone);
        Assert.Empty(_stage.Ads.Toasts);
        Assert.Equal(1, _stage.Lines("share text not copied to the clipboard: clipboard busy"));
    }

    [Fact]
    public void Closing_the_share_prompt_shrinks_it_and_continues_after_three_tenths_and_without_a_continuation_it_just_hides()
    {
        var share = Show<SharePopUp>(_stage.Share.GameObject);
        share.ShareClose();
        // 15 frames make 0.25 s, before the 0.3 s mark; six more make 0.35 s, after it.
        _stage.Run(0.25f);
        Assert.Equal(0, _continued);
        _stage.Run(0.1f);
        Assert.Equal(1, _continued);
        Assert.Equal(0, GameEnumsData.isShareDone);

        // Activated directly rather than through Show, so no new callback is handed over. The
        // count staying at 1 shows that the first one is not kept for a second use.
        _stage.Share.GameObject.SetActive(true);
        _stage.Step();
        share.ShareClose();
        _stage.Run(0.4f);
        Assert.False(share.GameObject.ActiveSelf);
        Assert.Equal(1, _continued);
    }

    [Fact]
    public void A_rate_button_is_gone_once_the_game_is_rated()
    {
        var button = new GameObject("RateButton");
        button.AddComponent<CheckRateButton>();
        Assert.True(button.ActiveSelf);
        // The button looks at the mark when it is switched on, so it has to go off and on again
        // after the mark is set.
        button.SetActive(false);
        GameEnumsData.isRadeDone = 1;
        button.SetActive(true);
        Assert.False(button.ActiveSelf);
    }

    // Shown as the hub shows a prompt: activated, then handed the continuation; its first frame runs.
    private T Show<T>(GameObject page)
        where T : Behaviour
    {
        page.SetActive(true);
        // The callback goes to whichever prompt the page carries; T only chooses the component
        // returned.
        if (page.GetComponent<RatePopUp>() is { } rate)
        {
            rate.onCloseRateCallback = () => _continued++;
        }
        else if (page.GetComponent<SharePopUp>() is { } share)
        {
            share.onCloseRateCallback = () => _continued++;
        }

        _stage.Step();
        return page.GetComponent<T>()!;
    }

    /// <summary>
    /// T cannot be inferred from a GameObject argument, so calls without a type argument bind here
    /// and get the rate prompt.
    /// </summary>
    private RatePopUp Show(GameObject page) => Show<RatePopUp>(page);

    private sealed class RefusingClipboard : IClipboard
    {
        public string GetText() => string.Empty;

        public void SetText(string text) => throw new InvalidOperationException("clipboard busy");
    }
}
