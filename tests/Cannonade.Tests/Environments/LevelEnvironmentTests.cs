/*
 * Checks the scenery that LevelEnvironment.Build creates: how many parts it has, what is hidden at
 * first, that themes differ and that nothing takes part in physics. Each test constructs a Runtime
 * before building, and Look reduces a theme to a sorted string of meshes and colours for
 * comparison.
 */
using Cannonade.Art;
using Cannonade.Engine;

namespace Cannonade.Tests.Environments;

public class LevelEnvironmentTests
{
    [Fact]
    public void Builds_eight_distinct_hidden_themes_a_picture_and_set_per_background_and_three_decorations()
    {
        _ = new Runtime(1);

        var parts = LevelEnvironment.Build();

        Assert.Equal(8, parts.Environment.Length);
        Assert.All(parts.Environment, e => Assert.False(e.ActiveSelf));
        var looks = parts.Environment.Select(Look).ToList();
        // If two themes looked alike, Distinct would drop one and the counts would differ.
        Assert.Equal(looks.Count, looks.Distinct(StringComparer.Ordinal).Count());

        Assert.Equal(BackgroundPictures.Count, parts.LevelsBgSprite.Length);
        Assert.Equal(BackgroundPictures.Count, parts.Controller.enviSetOf.Length);
        Assert.All(parts.LevelsBgSprite, picture =>
        {
            Assert.Equal((BackgroundPictures.Width, BackgroundPictures.Height), (picture.Width, picture.Height));
            // The middle column must be opaque in the last row and fully transparent in row 0, so
            // a picture built upside down fails.
            Assert.Equal(255, picture.GetPixel(picture.Width / 2, picture.Height - 1).A8);
            Assert.Equal(0, picture.GetPixel(picture.Width / 2, 0).A8);
        });
        Assert.Equal(3, parts.Decorations.setObjs.Length);
        Assert.Same(parts.Environments, Cannonade.Menus.Environments.Instance);
        Assert.NotNull(parts.Environments.wallBack?.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Scenery_has_no_colliders_so_it_never_touches_play()
    {
        _ = new Runtime(1);

        var parts = LevelEnvironment.Build();

        // The themes are hidden after Build, so without includeInactive a collider inside one
        // would go unnoticed.
        Assert.Empty(parts.Root.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(parts.Root.GetComponentsInChildren<Rigidbody>(includeInactive: true));
    }

    // What a theme is made of: its shapes and colours.
    private static string Look(GameObject environment) =>
        string.Join(
            ';',
            environment.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Select(r => $"{r.Mesh?.Name}/{r.SharedMaterial?.Color}")
                .Distinct(StringComparer.Ordinal)
                .Order(StringComparer.Ordinal));
}
