using Cannonade.Engine;

namespace Cannonade.Tests.Environments;

public class EnvironmentThemeTests
{
    private static readonly Color SceneLight = new(0.5f, 0.6f, 0.7f);
    private static readonly Color SceneFog = new(0.1f, 0.2f, 0.3f);

    [Theory]
    // theme, camera background, light changed, fog colour changed
    [InlineData(0, "DB47CA", false, false)]
    [InlineData(1, "21FDFB", true, false)]
    [InlineData(2, "536DFB", false, true)]
    [InlineData(3, "FD956E", false, false)]
    [InlineData(4, "EBFDAB", false, false)]
    [InlineData(5, "FDFD87", false, false)]
    [InlineData(6, "FD9578", false, false)]
    [InlineData(7, "FDC370", false, false)]
    public void A_theme_shows_its_environment_alone_with_its_colours_and_fog_on(int theme, string background, bool blueLight, bool indigoFog)
    {
        _ = new Runtime(1);
        var environments = Enumerable.Range(0, 8).Select(i => new GameObject($"environment {i}")).ToArray();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var light = new GameObject("light").AddComponent<Light>();
        light.Color = SceneLight;
        RenderSettings.Fog = false;
        RenderSettings.FogColor = SceneFog;

        EnvironmentTheme.Apply(theme, environments, camera, light);

        Assert.Equal(Enumerable.Range(0, 8).Select(i => i == theme), environments.Select(e => e.ActiveSelf));
        Assert.Equal(Hex(background), camera.BackgroundColor);
        Assert.Equal(blueLight ? new Color(1f, 0.77f, 1f, 1f) : SceneLight, light.Color);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(indigoFog ? new Color(0.34f, 0.41f, 1f, 1f) : SceneFog, RenderSettings.FogColor);
    }

    [Fact]
    public void A_theme_outside_the_table_shows_no_environment_and_keeps_the_camera()
    {
        _ = new Runtime(1);
        var environments = Enumerable.Range(0, 8).Select(i => new GameObject($"environment {i}")).ToArray();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var before = camera.BackgroundColor;

        EnvironmentTheme.Apply(8, environments, camera, light: null);

        Assert.All(environments, e => Assert.False(e.ActiveSelf));
        Assert.Equal(before, camera.BackgroundColor);
    }

    [Theory]
    [InlineData("FDC370", 0xFD, 0xC3, 0x70)]
    [InlineData("#FDC370", 0xFD, 0xC3, 0x70)]
    [InlineData("#FD#C3#70", 0xFD, 0xC3, 0x70)]
    [InlineData("#21fdfb", 0x21, 0xFD, 0xFB)]
    [InlineData("000000", 0, 0, 0)]
    public void HexToColor_reads_six_digits_ignoring_every_hash(string hex, int r, int g, int b) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), EnvironmentTheme.HexToColor(hex));

    private static Color Hex(string rgb) => Color.TryParseHex(rgb, out var c) ? c : throw new ArgumentException(rgb);
}
