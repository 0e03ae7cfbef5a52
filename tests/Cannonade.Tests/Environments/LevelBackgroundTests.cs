using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Tests.Environments;

public class LevelBackgroundTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    public void The_level_controller_shows_the_picture_and_set_of_its_background_index(int levelBgIndex)
    {
        var rt = new Runtime(1);
        var pictures = Enumerable.Range(0, 3).Select(i => new Texture2D(4, 1, name: $"picture {i}")).ToArray();
        new GameObject("level").AddComponent<LevelDetails>().levelBgIndex = levelBgIndex;

        // The level controller comes first in the scene, as in the level scene; the background sets must still
        // be hidden before it applies the theme.
        var holder = new GameObject("level controller");
        holder.SetActive(false);
        var manager = holder.AddComponent<GameManager>();
        manager.levelsBgSprite = pictures;
        new GameObject("level start").AddComponent<ThemeAtStart>().Manager = manager;

        var wall = new GameObject("wallBack");
        var wallRenderer = wall.AddComponent<MeshRenderer>();
        wallRenderer.Material.MainTexture = new Texture2D(1, 1, name: "left over");
        var surroundings = new GameObject("environment");
        surroundings.AddComponent<Cannonade.Menus.Environments>().wallBack = wall;
        var sets = Enumerable.Range(0, 3).Select(i => new GameObject($"set {i}")).ToArray();
        surroundings.AddComponent<EnvironmentController>().enviSetOf = sets;

        rt.RunFrame(1f / 60f);

        Assert.Same(levelBgIndex < 0 ? null : pictures[levelBgIndex], wallRenderer.Material.MainTexture);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == levelBgIndex), sets.Select(s => s.ActiveSelf));
    }

    /// <summary>Applies the background on its first frame, as the level controller's start does.</summary>
    private sealed class ThemeAtStart : Behaviour
    {
        public GameManager Manager { get; set; } = null!;

        protected override void Start() => Manager.SetLevelsBgs();
    }
}
