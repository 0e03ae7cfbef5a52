/*
 * Runs small scene components frame by frame on a fresh Runtime and checks the transform, material
 * or enabled flags they leave behind. Each test builds its objects, sets the component's fields
 * before the first frame, advances time and compares the result with a hand-worked value. Run
 * turns seconds into frames of length Dt, and Tolerance lets whole vectors be compared loosely
 * where a pulse is caught between frames.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Fixtures;

public class PulseAndScrollTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void PingPong_pulses_x_and_y_to_0_8_from_2_seconds()
    {
        var rt = new Runtime(1);
        var badge = new GameObject("badge");
        badge.Transform.LocalScale = new Vector3(1f, 1f, 3f);
        badge.AddComponent<PingPong>();

        // 1.95 s is 117 frames, just short of the pulse. The 33 frames after that reach 2.5 s, the
        // small end, and 30 more reach 3 s, full size again.
        Run(rt, 1.95f);
        Assert.Equal(new Vector3(1f, 1f, 3f), badge.Transform.LocalScale);

        Run(rt, 0.55f);
        Assert.Equal(0.8f, badge.Transform.LocalScale.X, 0.02f);
        Assert.Equal(0.8f, badge.Transform.LocalScale.Y, 0.02f);
        Assert.Equal(3f, badge.Transform.LocalScale.Z);

        Run(rt, 0.5f);
        Assert.Equal(1f, badge.Transform.LocalScale.X, 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScaleObj_pulses_from_its_offset_while_the_game_is_paused(bool isScale)
    {
        var rt = new Runtime(1);
        // With game time stopped, the pulse can only advance on time that ignores TimeScale.
        Time.TimeScale = 0f;
        var sign = new GameObject("sign");
        sign.Transform.LocalPosition = new Vector3(3f, 4f, 5f);
        sign.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        sign.AddComponent<ScaleObj>().IsScale = isScale;

        rt.RunFrame(Dt);
        // The scale case begins at 0.9 itself, while the position case begins 0.9 below its place:
        // 3 - 0.9 = 2.1 and 4 - 0.9 = 3.1. Z keeps its value in both.
        Assert.Equal(isScale ? new Vector3(0.9f, 0.9f, 2f) : new Vector3(2f, 2f, 2f), sign.Transform.LocalScale, new Tolerance(0.05f));
        Assert.Equal(isScale ? new Vector3(3f, 4f, 5f) : new Vector3(2.1f, 3.1f, 5f), sign.Transform.LocalPosition, new Tolerance(0.05f));

        Run(rt, 1f);
        Assert.Equal(new Vector3(2f, 2f, 2f), sign.Transform.LocalScale, new Tolerance(0.05f));
        Assert.Equal(new Vector3(3f, 4f, 5f), sign.Transform.LocalPosition, new Tolerance(0.05f));
    }

    [Fact]
    public void Swing_turns_90_degrees_about_y_in_5_seconds_after_a_tenth_and_back()
    {
        var rt = new Runtime(1);
        var gate = new GameObject("gate");
        gate.AddComponent<Cannonade.Play.Fixtures.Swing.Rotate>();

        Run(rt, 5.1f);
        Assert.Equal(90f, gate.Transform.EulerAnglesWorld.Y, 1.5f);
        Run(rt, 5f);
        // An angle just under a full turn counts as near zero: 359 gives min(359, 1) = 1.
        Assert.Equal(0f, MathF.Min(gate.Transform.EulerAnglesWorld.Y, 360f - gate.Transform.EulerAnglesWorld.Y), 1.5f);
    }

    [Fact]
    public void TextureOffset_scrolls_its_own_material_only()
    {
        var rt = new Runtime(1);
        var shared = new Material("river");
        var river = new GameObject("river");
        var renderer = river.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        river.AddComponent<TextureOffset>().speed = 0.25f;

        Run(rt, 2f);

        // Reading Material gives this renderer its own copy, which scrolls to about 2 s * 0.25 =
        // 0.5, while the shared one stays at zero.
        Assert.Equal(Time.GameTime * 0.25f, renderer.Material.MainTextureOffset.X, 4);
        Assert.Equal(0f, renderer.Material.MainTextureOffset.Y);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }

    [Fact]
    public void MeshDisabler_hides_the_mesh_and_keeps_the_collider()
    {
        var rt = new Runtime(1);
        var wall = new GameObject("invisible wall");
        var renderer = wall.AddComponent<MeshRenderer>();
        var collider = wall.AddComponent<BoxCollider>();
        wall.AddComponent<MeshDisabler>();

        rt.RunFrame(Dt);

        Assert.False(renderer.Enabled);
        Assert.True(collider.Enabled);
        Assert.True(wall.ActiveSelf);
    }

    private static void Run(Runtime rt, float seconds)
    {
        // Rounding keeps the frame count right when the float division lands just under a whole
        // number, where a bare cast would drop a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            rt.RunFrame(Dt);
        }
    }

    private sealed class Tolerance(float within) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= within;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby ones would hash
        /// differently, hence a constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
