/*
 * Assembles the level scene and hands its parts to the GameManager, which drives play from then
 * on. Build creates the world first because the pages and the confetti need its camera, then the
 * canvas with the play screen, start menu and pages, and finally the manager whose fields point at
 * all of these. Levels are not made here: the manager gets a LevelList holding a callback to
 * BuildLevel. The progress meter and the score popup pool sit on an object of their own and are
 * wired from the same PlayScreen record.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Levels;
using Cannonade.Play;
using Cannonade.Sound;

namespace Cannonade.Scenes;

/// <summary>
/// The level scene "GameScene", built in code: the world, the play screen, the start menu, the pages and the
/// level controller. Only the level being played is built, when the controller first asks for it.
/// </summary>
internal static class GameScene
{
    public const string Name = "GameScene";
    public const int BuildIndex = 2;

    public static void Build()
    {
        SceneSound.Build();
        var world = GameSceneWorld.Build();
        GameSceneShooting.Add(world);
        var canvas = UiFactory.CreateCanvas("GameCanvas");
        var screen = GameSceneHud.Build(canvas.Transform);
        var menu = GameSceneMenus.BuildStartMenu(canvas.Transform);
        var pages = GameScenePages.Build(canvas.Transform, world.Camera);
        BuildMeterAndPool(screen);

        // The fields are filled only after the component is added, so nothing GameManager does at
        // the moment of being added can rely on them. A new field needs its line here as well.
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        // The callback captures the level holder, so each level it builds is created under that
        // transform.
        manager.allLevels = new LevelList(i => BuildLevel(i, world.LevelHolder.Transform));
        manager.canon = world.Cannon;
        manager.levelHolder = world.LevelHolder;
        manager.mainCamera = world.Camera;
        manager.directionLight = world.Light;
        var surroundings = LevelEnvironment.Build();
        // Moves the surroundings as a whole to the origin used for levels, so that the two line
        // up.
        surroundings.Root.Transform.Position = GameSceneLayout.LevelOrigin;
        manager.environment = surroundings.Environment;
        manager.levelsBgSprite = surroundings.LevelsBgSprite;
        manager.elementHolder = world.ElementHolder;
        manager.elementBlastEffect = PlayEffects.ElementBlast;
        manager.chestElementCollectEffect = PlayEffects.ChestCollect;
        manager.chestBlastEffect = PlayEffects.ChestBlast;
        manager.gameMenu = menu.GameObject;
        manager.playArea = screen.PlayArea;
        manager.preLFPage = pages.PreLF;
        manager.levelCompletePage = pages.LevelComplete;
        manager.levelFailPage = pages.LevelFail;
        manager.chestRoom = pages.ChestRoom;
        manager.unlockBallPage = pages.UnlockBall;
        manager.rewardCoinsPage = pages.RewardCoins;
        manager.loadingpage = pages.Loading;
        manager.totalBallsText = screen.TotalBallsText;
        manager.levelScoreText = screen.LevelScoreText;
        manager.levelNumberText = screen.LevelNumberText;
        manager.lfCountDownText = screen.CountdownText;
        manager.keys = screen.Keys;
        manager.key = screen.Key;
        manager.appritiationObj = screen.AppritiationObj;
        manager.appritiationTxt = screen.AppritiationTxt;
        manager.handHelp = screen.HandHelp;
        manager.ballCountHelp = screen.BallCountHelp;
        manager.focusObj = screen.FocusObj;
        manager.focusDot = screen.FocusDot;
        manager.lootCoinsPopup = screen.LootCoinsPopup;
        // The world point is worked out once, from the camera's pose at this moment, so the camera
        // must already be in place. The effect does not follow if the camera moves later.
        manager.setCompleteEffect = PlayEffects.Confetti("SetCompleteEffect", ScreenPoint(world.Camera, new Vector2(540f, 1360f), 7f), 70, new Color(1f, 0.9f, 0.3f), new Color(1f, 0.4f, 0.8f, 0f), 1.2f);
        // Three separate effects share one spot, which lets their bursts overlap.
        manager.coinsEffect = [.. Enumerable.Range(0, 3).Select(i => PlayEffects.Confetti("CoinsEffect" + i, ScreenPoint(world.Camera, new Vector2(800f, 1828f), 3f), 14, new Color(1f, 0.85f, 0.25f), new Color(1f, 0.7f, 0.1f, 0f), 0.35f))];
        // Comes last so that the testing settings act on a fully wired manager and are not
        // overwritten by the assignments above.
        GameSceneTesting.ApplyTo(manager);
    }

    /// <summary>
    /// The index both selects the level from the catalogue and is passed on to the builder. The
    /// builder must put a LevelDetails on the root object: the null-forgiving operator only
    /// silences the compiler and checks nothing at run time.
    /// </summary>
    private static GameObject BuildLevel(int levelIndex, Transform holder)
    {
        var level = LevelBuilder.Build(LevelCatalogue.Shipped.Playable(levelIndex), levelIndex, holder);
        GameSceneTesting.ApplyTo(level.GetComponent<LevelDetails>()!);
        return level;
    }

    // The meter and the popup pool start with the scene, though the play screen shows only when play begins.
    private static void BuildMeterAndPool(PlayScreen screen)
    {
        // Kept outside the canvas, so switching the play area off does not switch these components
        // off with it.
        var controllers = new GameObject("PlayScreenControllers");
        var meter = controllers.AddComponent<LevelPercentageHandler>();
        meter.fillerImg = screen.FillerImg;
        meter.dots = screen.Dots;
        meter.dotEffect = screen.DotEffect;
        meter.filledColor = GameSceneHud.FilledDot;
        var pool = controllers.AddComponent<ScoreTextPooling>();
        pool.scoreTextObj = ScorePopup;
        pool.scoreTxtHolder = screen.ScoreHolder;
    }

    /// <summary>
    /// The delegate builds the popup without a parent; the pool is given the holder separately. It
    /// must return the root, which carries the ScoreDisplayer, and not the label inside it.
    /// </summary>
    private static readonly Prefab ScorePopup = new("ScorePopup", () =>
    {
        var popup = UiFactory.CreateRect("ScorePopup", null);
        popup.SizeDelta = new Vector2(200f, 100f);
        var text = UiKit.Label("ScoreText", popup, UiKit.Centre, Vector2.Zero, new Vector2(200f, 100f), "+1", 66f, UiKit.Gold);
        GameSceneHud.AddOutline(text, 4f);
        popup.GameObject.AddComponent<ScoreDisplayer>().scoreText = text;
        return popup.GameObject;
    });

    // A world point that shows at a point of the game view, some units in front of the camera.
    private static Vector3 ScreenPoint(Camera camera, Vector2 gameViewPoint, float distance) =>
        camera.ScreenPointToRay(gameViewPoint).GetPoint(distance);
}
