using System.Numerics;
using Cannonade.Engine;
using Cannonade.Levels;
using Cannonade.Menus;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.LevelCheck;

/// <summary>
/// Plays one level of the real play scene in a headless runtime, as a simple player would: it presses play, waits
/// for the table to settle after each shot, taps at the screen point of a target still in play and, once, takes the
/// continue offer. It is the runtime's input: a tap is a press of the primary button in one frame.
/// </summary>
internal sealed class LevelCheckBot : IInputSource
{
    private const float Frame = 1f / 60f;

    /// <summary>Game seconds a level may take before the check gives up on it.</summary>
    private const float TimeLimit = 300f;

    /// <summary>Seconds after a shot before the next, at least, and at most while the table still settles.</summary>
    private const float MinGap = 0.8f;

    private const float MaxGap = 3f;

    /// <summary>Seconds the bot waits for an obstacle to clear the line of fire before shooting anyway.</summary>
    private const float Patience = 6f;

    private readonly LevelCheckAim _aim = new();
    private readonly PhysicsPhaseTimes? _physicsTimes;

    private bool _tap;

    /// <summary>A bot whose runs add their physics phase times to <paramref name="physicsTimes"/> when given.</summary>
    public LevelCheckBot(PhysicsPhaseTimes? physicsTimes = null) => _physicsTimes = physicsTimes;

    public Vector2 PointerPosition { get; private set; }

    public bool PrimaryPressedThisFrame => _tap;

    public bool PrimaryHeld => _tap;

    public bool PrimaryReleasedThisFrame => _tap;

    public bool KeyPressedThisFrame(KeyCode key) => false;

    public bool KeyHeld(KeyCode key) => false;

    /// <summary>Plays level index <paramref name="levelIndex"/> (0-based), whose checked design is <paramref name="design"/>.</summary>
    public LevelCheckResult Play(int levelIndex, LevelDesign design, string settingsFolder)
    {
        ClassWideSlots.Reset();
        var runtime = new Runtime(levelIndex + 1) { Input = this };
        runtime.Settings = new SettingsStore(settingsFolder);
        runtime.Settings.SetInt("currentLevelNumber", levelIndex);
        runtime.Settings.SetInt("playAreaHandHelp", 1);
        GameContent.Register(runtime);
        runtime.Scenes.LoadNow(GameScene.Name);
        PhysicsWorld.Get(runtime).PhaseTimes = _physicsTimes;
        try
        {
            return Run(runtime, levelIndex, design);
        }
        finally
        {
            // Destroyed objects read as not alive, so class-wide slots let go of this scene.
            foreach (var root in runtime.RootObjects.ToList())
            {
                GameObject.Destroy(root);
            }

            runtime.RunFrame(Frame);
        }
    }

    private LevelCheckResult Run(Runtime runtime, int levelIndex, LevelDesign design)
    {
        var played = design.Sets.Where(s => s.Enabled).ToList();
        var fired = new int[played.Count];
        var continues = 0;
        var lastShot = float.NegativeInfinity;
        var blockedSince = float.NaN;
        var outcome = LevelCheckOutcome.TimedOut;
        GameObject? lastBall = null;
        var measured = true;
        Step(runtime);
        var manager = GameManager.Instance;
        var level = LevelDetails.Instance;
        while (runtime.Clock.Time < TimeLimit)
        {
            var now = (float)runtime.Clock.Time;
            if (level.currentSetId >= level.allSets.Count)
            {
                outcome = continues == 0 ? LevelCheckOutcome.Won : LevelCheckOutcome.WonWithContinue;
                break;
            }

            if (manager.CurrentState == GameState.levelfail)
            {
                outcome = LevelCheckOutcome.Lost;
                break;
            }

            if (manager.preLFPage.ActiveSelf && manager.preLFPage.GetComponent<PreLFPage>() is { } offer)
            {
                if (continues > 0)
                {
                    offer.CloseMe();
                }
                else
                {
                    continues++;
                    offer.ExtraBallSuccess();
                }
            }
            else if (manager.CurrentState == GameState.intro)
            {
                if (now > 0.6f)
                {
                    manager.ShowPlayAreaUI();
                }
            }
            else if (ReadyToShoot(level, now - lastShot) && Camera.Main is { } camera
                && _aim.Pick(camera, BallsPoolManager.instance.ballPos.Transform.Position, level.allSets[level.currentSetId], out var clear) is { } point)
            {
                if (!clear && float.IsNaN(blockedSince))
                {
                    blockedSince = now;
                }

                if (clear || now - blockedSince > Patience)
                {
                    (PointerPosition, _tap, blockedSince) = (point, true, float.NaN);
                }
            }

            var set = level.currentSetId;
            Step(runtime);
            if (level.PlayingSet is { } playing)
            {
                _aim.Track(playing, Frame);
            }

            if (!measured && lastBall?.GetComponent<Rigidbody>() is { } flying && flying.Velocity.Length() > 1f)
            {
                (_aim.LaunchSpeed, measured) = (flying.Velocity.Length(), true);
            }

            if (BallsPoolManager.instance.currentBall is { } ball && ball != lastBall)
            {
                (lastBall, lastShot, measured) = (ball, now, false);
                _aim.Fired();
                fired[Math.Min(set, fired.Length - 1)]++;
            }
        }

        var cleared = Math.Min(level.currentSetId, played.Count);
        var chestSet = played.Count - 1;
        return new LevelCheckResult(
            levelIndex + 1,
            design.File,
            outcome,
            cleared,
            fired.Take(chestSet).Sum(),
            played.Take(chestSet).Sum(s => s.TotalBalls),
            fired[chestSet],
            (float)runtime.Clock.Time,
            [],
            outcome is LevelCheckOutcome.Won or LevelCheckOutcome.WonWithContinue ? [] : LevelCheckAim.Standing(level));
    }

    private static bool ReadyToShoot(LevelDetails level, float sinceShot)
    {
        if (level.setCompleted || level.PlayingSet is not { totalBalls: >= 1 } set || sinceShot < MinGap)
        {
            return false;
        }

        return sinceShot >= MaxGap || !LevelCheckAim.Settling(set);
    }

    private void Step(Runtime runtime)
    {
        runtime.RunFrame(Frame);
        _tap = false;
    }
}
