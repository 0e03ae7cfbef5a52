using Cannonade.Engine;
using Cannonade.Scenes;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Layout;

/// <summary>Every page of the menu scene, as built: no text over a picture beside it, none off the canvas.</summary>
public sealed class MenuSceneLayoutTests
{
    public static TheoryData<string> Pages()
    {
        using var scene = new PlaySceneFixture(scene: MainMenuScene.Name);
        return [.. GameObject.Find("MenuCanvas")!.Transform.Children.Select(c => c.GameObject.Name)];
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Texts_keep_clear_of_pictures_and_inside_the_canvas(string page)
    {
        using var scene = new PlaySceneFixture(scene: MainMenuScene.Name);
        var root = GameObject.Find("MenuCanvas")!.Transform.Find(page)!;
        root.GameObject.SetActive(true);
        scene.Step();

        LayoutAssert.Clean(root);
    }
}
