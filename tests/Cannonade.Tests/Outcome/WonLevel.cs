using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// The real play scene won from its chest set with a level score of 25 on a stored total of 100 and a fake hub,
/// stepped until the level complete page opens. <see cref="Since"/> measures from that activation.
/// </summary>
internal sealed class WonLevel : IDisposable
{
    public const int StartCoins = 100;
    public const int LevelScore = 25;

    public WonLevel(Action<SettingsStore>? prepare = null, int seed = 1, FakeAdHub.Answer reward = FakeAdHub.Answer.Watched)
    {
        Scene = new PlaySceneFixture(
            s =>
            {
                s.SetInt("firstTime", 1);
                s.SetInt("totalCoins", StartCoins);
                prepare?.Invoke(s);
            },
            seed);
        Hub = FakeAdHub.Install(reward);
        Scene.StartAtSet(4);
        Scene.StartPlaying();
        Scene.Manager.levelScore = LevelScore - 20;
        var chest = Scene.Set(4).totalChestElements[0].GetComponent<ChestElement>()!;
        chest.Open();
        chest.Open();
        if (!Scene.RunUntil(() => Scene.Manager.levelCompletePage.ActiveSelf))
        {
            throw new InvalidOperationException("the level complete page did not open");
        }

        Opened = Scene.Time;
    }

    public PlaySceneFixture Scene { get; }

    public FakeAdHub Hub { get; }

    public float Opened { get; }

    public LevelComplete Page => LevelComplete.Instance!;

    public float Since => Scene.Time - Opened;

    /// <summary>Runs until <paramref name="seconds"/> after the page opened.</summary>
    public void RunTo(float seconds) => Scene.Run(seconds - Since);

    /// <summary>Effects of slot <paramref name="slot"/> sounding now.</summary>
    public static int Sounding(int slot)
    {
        var sound = SoundManager.Instance!;
        return sound.myOtherSrc.Count(s => s.GameObject.ActiveSelf && s.Clip == sound.otherSoundsClips[slot]);
    }

    public void Dispose()
    {
        AdHub.instance = null;
        Scene.Dispose();
    }
}
