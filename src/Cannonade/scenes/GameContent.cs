using Cannonade.Engine;
using Cannonade.Sound;

namespace Cannonade.Scenes;

/// <summary>
/// The game's scenes and templates, registered once at start-up. Build number 0 is the boot scene, where a run
/// starts unless --scene names another. Adding a scene is one line here.
/// </summary>
internal static class GameContent
{
    public static void Register(Runtime runtime)
    {
        SoundBank.BeginBuild();
        var scenes = runtime.Scenes;
        scenes.Register(new SceneDefinition(BootScene.Name, 0, BootScene.Build));
        scenes.Register(new SceneDefinition(MainMenuScene.Name, MainMenuScene.BuildIndex, MainMenuScene.Build));
        scenes.Register(new SceneDefinition(GameScene.Name, GameScene.BuildIndex, GameScene.Build));
        scenes.Register(new SceneDefinition(DemoScene.Name, DemoScene.BuildIndex, DemoScene.Build));
        scenes.Register(new SceneDefinition(ServicesDemoScene.Name, ServicesDemoScene.BuildIndex, ServicesDemoScene.Build));
        scenes.Register(new SceneDefinition(AdsDemoScene.Name, AdsDemoScene.BuildIndex, AdsDemoScene.Build));

        MenuDumpValues.Register(runtime);
        AdDumpValues.Register(runtime);
        DemoScene.RegisterPrefabs(runtime.Resources);
        ShootingContent.Register(runtime.Resources);
    }
}
