using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cannonade.Engine;

namespace Cannonade.Bench;

/// <summary>
/// One steady frame with 1,000 behaviours that do nothing in Update and 200 endless move tweens; with timed work,
/// also 100 routines waiting a frame and 100 calls by name repeating every frame; under an overlay, the same game
/// standing still beneath a full-screen overlay (an advertisement) whose own behaviour runs.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Runtime _runtime = null!;

    [Params(false, true)]
    public bool TimedWork { get; set; }

    [Params(false, true)]
    public bool UnderOverlay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(seed: 1);
        for (var i = 0; i < 1000; i++)
        {
            new GameObject("idle " + i).AddComponent<Idle>();
        }

        for (var i = 0; i < 200; i++)
        {
            var mover = new GameObject("mover " + i);
            mover.Transform.Position = new Vector3(i, 0f, 0f);
            mover.MoveTo(new Vector3(i, 5f, 0f), 1f + (i % 7 * 0.25f), Ease.InOutSine).SetLoop(LoopType.PingPong);
        }

        if (TimedWork)
        {
            for (var i = 0; i < 100; i++)
            {
                var timed = new GameObject("timed " + i).AddComponent<Timed>();
                timed.StartCoroutine(timed.EveryFrame());
                timed.InvokeRepeating(nameof(Timed.Tick), 0f, 1f / 60f);
            }
        }

        if (UnderOverlay)
        {
            var overlay = UiFactory.CreateCanvas("overlay", 0, overlay: true);
            overlay.GameObject.AddComponent<Idle>();
            _runtime.OverlayPause.Show(overlay.GameObject);
        }

        // Past the first frames: starts done, lists settled.
        for (var i = 0; i < 10; i++)
        {
            _runtime.RunFrame(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame(1f / 60f);

    private sealed class Idle : Behaviour
    {
        protected internal override void Update()
        {
        }
    }

    private sealed class Timed : Behaviour
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }
    }
}
