using Cannonade.Engine;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Layout;

/// <summary>Every page and popup of the play scene, as built: no text over a picture beside it, none off the canvas.</summary>
public sealed class PlaySceneLayoutTests
{
    /// <summary>The canvas's pages, and the popups of the play screen one by one.</summary>
    private static readonly string[] PageList =
    [
        "GameCanvas/PlayArea",
        "GameCanvas/PlayArea/HandHelp",
        "GameCanvas/PlayArea/BallCountHelp",
        "GameCanvas/PlayArea/AppritiationMsg",
        "GameCanvas/PlayArea/LootCoinsPopup",
        "GameCanvas/GameMenu",
        "GameCanvas/SettingsPage",
        "GameCanvas/PreLFPage",
        "GameCanvas/LevelCompletePage",
        "GameCanvas/LevelFailPage",
        "GameCanvas/LoadingPage",
        "GameCanvas/ChestRoom",
        "GameCanvas/UnlockBallPage",
        "GameCanvas/RewardCoinsPage",
    ];

    public static TheoryData<string> Pages => [.. PageList];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Texts_keep_clear_of_pictures_and_inside_the_canvas(string page)
    {
        using var scene = new PlaySceneFixture();
        var canvas = GameObject.Find("GameCanvas")!.Transform;

        LayoutAssert.Clean(canvas.Find(page["GameCanvas/".Length..]) ?? throw new InvalidOperationException("no page " + page));
    }

    [Fact]
    public void Every_page_of_the_canvas_is_checked()
    {
        using var scene = new PlaySceneFixture();
        var pages = GameObject.Find("GameCanvas")!.Transform.Children.Select(c => "GameCanvas/" + c.GameObject.Name);

        Assert.Empty(pages.Except(PageList));
    }
}
