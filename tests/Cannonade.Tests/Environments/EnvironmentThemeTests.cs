/*
 * Checks how GameManager applies a level's theme and parses hex colours. NewManager builds the
 * scene: level details naming the theme, eight environments, a camera and a light. The tests then
 * call the manager's methods directly, without running a frame. Light and fog start from known
 * scene colours, so a theme that should leave them alone can be told from one that changes them.
 */
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Environments;

public class EnvironmentThemeTests
{
    private static readonly Color SceneLight = new(0.5f, 0.6f, 0.7f);
    private static readonly Color SceneFog = new(0.1f, 0.2f, 0.3f);

    /// <summary>
    /// Only blueEnvi recolours the light and only indigo recolours the fog; the other rows expect
    /// the scene's own colours to survive.
    /// </summary>
    [Theory]
    // theme, camera background, light changed, fog colour changed
    [InlineData(LevelDetails.environmentEnum.pinkEnvi, "DB47CA", false, false)]
    [InlineData(LevelDetails.environmentEnum.blueEnvi, "21FDFB", true, false)]
    [InlineData(LevelDetails.environmentEnum.indigo, "536DFB", false, true)]
    [InlineData(LevelDetails.environmentEnum.orange, "FD956E", false, false)]
    [InlineData(LevelDetails.environmentEnum.green, "EBFDAB", false, false)]
    [InlineData(LevelDetails.environmentEnum.yellow, "FDFD87", false, false)]
    [InlineData(LevelDetails.environmentEnum.red, "FD9578", false, false)]
    [InlineData(LevelDetails.environmentEnum.orange2, "FDC370", false, false)]
    public void A_theme_shows_its_environment_alone_with_its_colours_and_fog_on(
        LevelDetails.environmentEnum theme, string background, bool blueLight, bool indigoFog)
    {
        var manager = NewManager(theme);

        manager.SetEnvironment();

        // The theme's number doubles as its index in the environment array, so reordering either
        // one alone breaks the match.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i == (int)theme), manager.environment.Select(e => e!.ActiveSelf));
        Assert.Equal(Hex(background), manager.mainCamera.BackgroundColor);
        Assert.Equal(blueLight ? new Color(1f, 0.77f, 1f, 1f) : SceneLight, manager.directionLight!.Color);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(indigoFog ? new Color(0.34f, 0.41f, 1f, 1f) : SceneFog, RenderSettings.FogColor);
    }

    [Fact]
    public void A_value_outside_the_themes_shows_no_environment_and_keeps_the_colours()
    {
        // Eight environments have indexes 0 to 7, so 8 is the first value past the end.
        var manager = NewManager((LevelDetails.environmentEnum)8);
        var before = manager.mainCamera.BackgroundColor;

        manager.SetEnvironment();

        Assert.All(manager.environment, e => Assert.False(e!.ActiveSelf));
        Assert.Equal(before, manager.mainCamera.BackgroundColor);
        Assert.Equal(SceneLight, manager.directionLight!.Color);
    }

    [Fact]
    public void DisableAllEnvironments_hides_every_environment()
    {
        var manager = NewManager(LevelDetails.environmentEnum.red);
        // Applying a theme first leaves one environment showing, so the call under test has
        // something to hide.
        manager.SetEnvironment();

        manager.DisableAllEnvironments();

        Assert.All(manager.environment, e => Assert.False(e!.ActiveSelf));
    }

    /// <summary>
    /// "#FD#C3#70" is read as FDC370. Each pair is divided by 255, so C3 gives 195 / 255, about
    /// 0.76, and alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("FDC370", 0xFD, 0xC3, 0x70)]
    [InlineData("#FDC370", 0xFD, 0xC3, 0x70)]
    [InlineData("#FD#C3#70", 0xFD, 0xC3, 0x70)]
    [InlineData("#21fdfb", 0x21, 0xFD, 0xFB)]
    [InlineData("000000", 0, 0, 0)]
    public void HexToColor_reads_six_digits_ignoring_every_hash(string hex, int r, int g, int b) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), GameManager.HexToColor(hex));

    // A level controller that is never started, holding the scene's theme objects, and the level's details.
    private static GameManager NewManager(LevelDetails.environmentEnum theme)
    {
        _ = new Runtime(1);
        // The manager is not handed these details; it has to find them in the scene.
        new GameObject("level").AddComponent<LevelDetails>().environment = theme;
        var holder = new GameObject("level controller");
        // Must come before AddComponent: on an active object the manager's own start-up could run
        // while its fields are still unset.
        holder.SetActive(false);
        var manager = holder.AddComponent<GameManager>();
        manager.environment = [.. Enumerable.Range(0, 8).Select(i => new GameObject($"environment {i}"))];
        manager.mainCamera = new GameObject("camera").AddComponent<Camera>();
        manager.directionLight = new GameObject("light").AddComponent<Light>();
        manager.directionLight.Color = SceneLight;
        // Fog starts off, so finding it on later proves that SetEnvironment turned it on.
        RenderSettings.Fog = false;
        RenderSettings.FogColor = SceneFog;
        return manager;
    }

    /// <summary>
    /// Parses with the engine's own method, not the HexToColor under test, and throws on a mistyped
    /// row instead of comparing a default colour.
    /// </summary>
    private static Color Hex(string rgb) => Color.TryParseHex(rgb, out var c) ? c : throw new ArgumentException(rgb);
}
