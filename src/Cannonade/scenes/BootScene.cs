using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>
/// The boot scene (build number 0), where a run starts. Until the menu scene exists it goes straight on to
/// the play scene.
/// </summary>
internal static class BootScene
{
    public const string Name = "Boot";

    public static void Build() => new GameObject("Boot").AddComponent<BootLoader>();

    private sealed class BootLoader : Behaviour
    {
        protected override void Start() => Runtime.Current.Scenes.LoadScene(GameScene.Name);
    }
}
