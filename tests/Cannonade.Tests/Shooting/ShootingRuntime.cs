using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Scenes;

namespace Cannonade.Tests.Shooting;

/// <summary>A runtime with the ball and explosive templates, a settings store in a temp folder and a sound manager.</summary>
internal sealed class ShootingRuntime : IDisposable
{
    public const float Frame = 1f / 60f;

    public ShootingRuntime()
    {
        Runtime = new Runtime(seed: 1);
        Runtime.Settings = new SettingsStore(Folder);
        ShootingContent.Register(Runtime.Resources);
        Sound = SoundManagerFixture.NewManager();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("cannonade-shooting-").FullName;

    public Runtime Runtime { get; }

    public SoundManager Sound { get; }

    public double Time => Runtime.Clock.Time;

    /// <summary>Effects of slot <paramref name="slot"/> sounding now.</summary>
    public int Playing(int slot) => Sound.myOtherSrc.Count(s => s.GameObject.ActiveSelf && s.Clip == Sound.otherSoundsClips[slot]);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails past <paramref name="limitSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> done, double limitSeconds)
    {
        while (!done())
        {
            Assert.True(Time < limitSeconds, $"still waiting at {Time:0.00} s of game time");
            Runtime.RunFrame(Frame);
        }
    }

    public void RunUntil(double time)
    {
        while (Time < time)
        {
            Runtime.RunFrame(Frame);
        }
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
