/*
 * Builds the page that offers a new ball, as two separate trees. The flat page with its banner,
 * offer and buttons hangs under the canvas, while the 3D stages hang under the camera.
 * BallUnlockPage links them: Build reads its ballsNumbers, makes one stage for each and stores
 * them in balls in the same order. Page and stages all start inactive, and since a stage is not a
 * child of the page, showing or hiding the page does not affect it.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>
/// The ball unlock page: its texts and buttons over a 3D stage in front of the camera, one stage per milestone with
/// its ball turning on a pedestal before a backdrop that hides the level.
/// </summary>
internal static class GameSceneBallUnlock
{
    /// <summary>
    /// Depth of the backdrop in front of the camera. The other parts subtract from it: the halo
    /// ends up at 4.2, the pedestal and ball at 3.4, so changing it moves the stage as a whole and
    /// keeps the order.
    /// </summary>
    private const float StageDistance = 5f;
    private static readonly Material Backdrop = new("UnlockBackdrop") { MainTexture = Pictures.Backdrop(PrepareAhead.UnlockBackdrop.Top, PrepareAhead.UnlockBackdrop.Bottom) };
    private static readonly Material Halo = new(new Color(1f, 0.9f, 0.55f, 0.75f), "UnlockHalo") { MainTexture = Pictures.Glow(), Transparent = true };

    public static GameObject Build(Transform canvas, Camera camera)
    {
        var page = UiKit.Fill("UnlockBallPage", canvas);
        var banner = UiKit.Panel("Banner", page, UiKit.Top, new Vector2(0f, -330f), new Vector2(820f, 170f), UiKit.Orange, 60, PanelStyle.Glossy);
        var title = UiKit.Label("Title", banner.Transform, UiKit.Centre, new Vector2(0f, 6f), new Vector2(780f, 150f), "NEW BALL!", 86f, Color.White);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 5f);
        var offer = UiKit.Label("Offer", page, UiKit.Top, new Vector2(0f, -500f), new Vector2(900f, 90f), "Watch a video to unlock it", 54f, Color.White);
        GameSceneHud.AddOutline(offer, 3f);

        // Added before the stages and buttons, since those read its numbers and bind to its
        // methods.
        var unlock = page.GameObject.AddComponent<BallUnlockPage>();
        unlock.authoredPrices = [.. BallCatalogue.Prices];
        // Created once and shared by all stages, as only the ball differs between them.
        var column = Mesh.CreateCylinder(0.36f, 0.9f, 32);
        var rim = Mesh.CreateCylinder(0.46f, 0.07f, 32);
        // The page numbers balls from 1 and BuildStage takes an index from 0, hence n - 1; ball
        // number 3 becomes index 2 and its stage is named UnlockStage_3.
        unlock.balls = [.. unlock.ballsNumbers.Select(n => BuildStage(camera.Transform, n - 1, column, rim))];
        UiKit.Button("UnlockButton", page, UiKit.Bottom, new Vector2(0f, 420f), new Vector2(600f, 170f), UiKit.Green, "UNLOCK", () => unlock.UnlockBallIndex(0), IconKind.Video);
        var skip = UiKit.Label("NoThanks", page, UiKit.Bottom, new Vector2(0f, 250f), new Vector2(420f, 90f), "No thanks", 48f, Color.White);
        // A label is made clickable by hand here: it has to take raycasts itself for its Button to
        // be hit.
        skip.RaycastTarget = true;
        skip.GameObject.AddComponent<Button>().OnClick.AddListener(unlock.DisableMe);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    // A stage hangs in front of the camera, so it shows whatever the level's theme; hidden until its milestone comes.
    private static GameObject BuildStage(Transform camera, int ball, Mesh column, Mesh rim)
    {
        var stage = SceneShapes.Empty("UnlockStage_" + (ball + 1), camera, Vector3.Zero);
        var backdrop = SceneShapes.Drawn("Backdrop", stage.Transform, Mesh.Quad, Backdrop, new Vector3(0f, 0f, StageDistance));
        backdrop.Transform.LocalScale = new Vector3(9f, 14f, 1f);
        var pedestal = SceneShapes.Empty("Pedestal", stage.Transform, new Vector3(0f, -0.27f, StageDistance - 1.6f));
        pedestal.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(-7f, 0f, 0f));
        // The column is 0.9 tall and centred at -0.45, so its top meets the rim at the pedestal's
        // origin.
        SceneShapes.Drawn("Column", pedestal.Transform, column, PlayMaterials.Pedestal, new Vector3(0f, -0.45f, 0f));
        SceneShapes.Drawn("Rim", pedestal.Transform, rim, PlayMaterials.CannonGold, Vector3.Zero);
        var halo = SceneShapes.Drawn("Halo", stage.Transform, Mesh.Quad, Halo, new Vector3(0f, 0.1f, StageDistance - 0.8f));
        halo.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var holder = SceneShapes.Empty("Ball", stage.Transform, new Vector3(0f, 0.1f, StageDistance - 1.6f));
        // The tilt sits on the holder and the spin on the preview below it, so the turning ball
        // keeps its lean instead of having it overwritten.
        holder.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(-15f, 0f, 0f));
        var preview = BallLooks.Preview(ball, holder.Transform, 0.62f);
        var spin = preview.AddComponent<RotateAxis>();
        spin.rAxis = RotateAxis.rotateAxis.y;
        spin.speed = 70f;
        stage.SetActive(false);
        return stage;
    }
}
