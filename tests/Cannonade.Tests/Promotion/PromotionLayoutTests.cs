/*
 * Measures finished popups and menu buttons with the shared layout checks. States yields each
 * popup with an action that brings it into one state, and the first test shows, settles, changes
 * and measures them in turn. Problems are collected across the states, so one failure message
 * lists them together.
 */
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Scenes;
using Cannonade.Tests.Layout;

namespace Cannonade.Tests.Promotion;

/// <summary>The prompts and promotions inside the canvas with their texts off their pictures, in each state they show.</summary>
public sealed class PromotionLayoutTests
{
    [Fact]
    public void Every_prompt_and_promotion_keeps_inside_the_canvas_and_its_texts_off_its_pictures()
    {
        using var stage = new PromotionStage();
        var problems = new List<string>();
        foreach (var (popup, setUp) in States(stage))
        {
            popup.SetActive(true);
            // Three seconds let the opening animation end. The state is applied afterwards because
            // showing the rate prompt clears its stars.
            stage.Run(3f);
            setUp();
            // One frame runs between the change and the measurement, so behaviours can react to
            // it.
            stage.Step();
            problems.AddRange(UiLayoutCheck.Problems(popup.Transform));
            popup.SetActive(false);
        }

        var fail = GameScenePages.Build(stage.Canvas, new GameObject("Camera").AddComponent<Camera>()).LevelFail;
        fail.SetActive(true);
        stage.Run(1f);
        problems.AddRange(UiLayoutCheck.Problems(fail.Transform));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_menu_pages_icons_and_promotion_buttons_keep_their_texts_off_their_pictures()
    {
        using var stage = new PromotionStage();
        stage.Runtime.Scenes.LoadNow(MainMenuScene.Name);
        stage.Step();
        var page = MoreGamesIcon.instance!.Transform.Parent!;
        foreach (var name in new[] { "MoreGamesIcons", "Rate", "Moregames", "InternalAdButton", "GiftButton" })
        {
            LayoutAssert.Clean(page.Find(name)!);
        }
    }

    /// <summary>
    /// Order matters: the button a star tap brings up stays for later showings, so the untouched
    /// rate prompt comes first. The body runs lazily, between the caller's steps.
    /// </summary>
    internal static IEnumerable<(GameObject Popup, Action SetUp)> States(PromotionStage stage)
    {
        var rate = stage.Rate;
        yield return (rate.GameObject, () => { });
        yield return (rate.GameObject, () => rate.StarClicked(2));
        yield return (rate.GameObject, () => rate.StarClicked(5));
        yield return (stage.Share.GameObject, () => { });
        yield return (stage.Exit.GameObject, () => stage.ExitPicture.Sprite = PromotionPictures.Skarnavel);
        yield return (stage.MenuAd.GameObject, () => stage.MenuAdPicture.Sprite = PromotionPictures.TowerTumble);
        yield return (stage.MoreGames.GameObject, () => { });
        yield return (stage.InternalAd.GameObject, () => { });
        var gifts = stage.Hub.freeGiftPopUp;
        yield return (gifts, () => { });
        // Box 0 is the FbGiftBox; its claim is made directly, without a click.
        yield return (gifts, () => gifts.GetComponentsInChildren<GiftBoxController>()[0].CheckClaim());
    }
}
