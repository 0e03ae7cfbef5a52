using System.Numerics;

namespace Cannonade.Engine.Tests.Window;

/// <summary>Fog as it shows in the window: each formula thickens with distance across one large face.</summary>
public class FogTests
{
    public static TheoryData<FogMode> Modes => [FogMode.Linear, FogMode.Exponential, FogMode.ExponentialSquared];

    [SkippableTheory]
    [MemberData(nameof(Modes))]
    public void A_floor_of_one_large_face_is_clear_at_the_feet_and_fogged_towards_the_horizon(FogMode mode)
    {
        WindowTestScene.SkipWithoutDisplay();
        Texture2D? frame = null;
        WindowTestScene.Run(3, h => frame = h.View.Capture(), () => FloorInFog(mode), quality: new RenderQuality { Shadows = false, SmoothEdges = false });

        // Three units away at the bottom of the view; about sixty a little below the horizon. A distance taken at the
        // floor's far corners and spread over the face would fog the near floor as well.
        var near = frame!.GetPixel(frame.Width / 2, frame.Height - 2);
        var far = frame.GetPixel(frame.Width / 2, (frame.Height / 2) + 20);
        Assert.True(near.R > 0.7f && near.G > 0.7f, $"{mode}: the floor at the feet is {near}, not white");
        Assert.True(far.R < 0.25f && far.B > 0.75f, $"{mode}: the floor far off is {far}, not fogged blue");
    }

    private static void FloorInFog(FogMode mode)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Color.Black;
        cam.Transform.Position = new Vector3(0f, 1.5f, -10f);
        cam.Transform.LookAt(new Vector3(0f, 1.5f, 10f));
        RenderSettings.AmbientLight = Color.White;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogColor = new Color(0f, 0f, 1f);
        RenderSettings.FogStartDistance = 5f;
        RenderSettings.FogEndDistance = 60f;
        RenderSettings.FogDensity = mode == FogMode.Exponential ? 0.05f : 0.03f;
        WindowTestScene.Shape("Floor", Mesh.CreatePlane(200f, 200f), new Material(Color.White), Vector3.Zero);
    }
}
