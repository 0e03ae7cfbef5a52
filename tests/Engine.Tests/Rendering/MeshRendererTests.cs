/*
 * Checks which material a MeshRenderer draws with, which renderers a runtime's RenderWorld lists,
 * and that RenderSettings start afresh with a new runtime. Reading Material gives the renderer its
 * own copy, while SharedMaterial returns whatever is in use without copying. Each test creates a
 * Runtime first, because the objects and static settings used afterwards depend on it without
 * being passed it.
 */
namespace Cannonade.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Own_material_is_a_copy_so_other_renderers_keep_the_shared_one()
    {
        _ = new Runtime(seed: 1);
        var shared = new Material(Color.Red, "Wood");
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        a.Material.Color = Color.Blue;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        // Only the first read copies; a new copy at each read would lose the blue set above.
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void Setting_a_material_shares_it_until_it_is_read_for_change()
    {
        _ = new Runtime(seed: 1);
        var look = new Material(Color.Green);
        var r = new GameObject("r").AddComponent<MeshRenderer>();
        // Gives the renderer a copy of its own first, so the assignment below has to replace it.
        r.Material.Color = Color.Red;

        r.Material = look;
        Assert.Same(look, r.SharedMaterial);

        // Reading Material after the assignment must copy again, or the new offset would reach
        // every user of look.
        r.Material.MainTextureOffset = new System.Numerics.Vector2(0.5f, 0f);
        Assert.Equal(System.Numerics.Vector2.Zero, look.MainTextureOffset);
    }

    [Fact]
    public void Enabled_renderers_of_active_objects_are_in_the_world_and_leave_it_when_switched_off()
    {
        var rt = new Runtime(seed: 1);
        var world = RenderWorld.Of(rt);
        var go = new GameObject("a");
        var a = go.AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        var c = new GameObject("c").AddComponent<MeshRenderer>();
        Assert.Equal([a, b, c], world.Renderers);

        a.Enabled = false;
        Assert.Equal(2, world.Renderers.Count);
        Assert.DoesNotContain(a, world.Renderers);

        // Deactivating the object removes its renderer although the renderer's own Enabled is
        // untouched.
        c.GameObject.SetActive(false);
        Assert.Equal([b], world.Renderers);

        a.Enabled = true;
        c.GameObject.SetActive(true);
        GameObject.Destroy(b.GameObject);
        // A frame runs before the check, so the test does not require Destroy to take effect at
        // once.
        rt.RunFrame(1 / 60f);
        Assert.Equal(2, world.Renderers.Count);
        Assert.Contains(a, world.Renderers);
        Assert.Contains(c, world.Renderers);
    }

    [Fact]
    public void Render_settings_belong_to_each_runtime()
    {
        _ = new Runtime(seed: 1);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.34f, 0.41f, 1f);
        // Creating a second runtime is enough to make the static properties read its defaults
        // instead of the values set above.
        _ = new Runtime(seed: 2);
        Assert.False(RenderSettings.Fog);
        Assert.Equal(Color.Gray, RenderSettings.FogColor);
        Assert.Throws<ArgumentOutOfRangeException>(() => RenderSettings.FogEndDistance = -1f);
    }
}
