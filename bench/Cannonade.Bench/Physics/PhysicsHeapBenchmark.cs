using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Cannonade.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Cannonade.Bench.Physics;

/// <summary>
/// 300 boxes falling into a heap, stepped through the engine (transform sync, write-back, events) and through
/// raw Jitter2 with the same bodies and settings, the engine's sweep rule included: both worlds compute identical poses. The five-second runs give the step-time ratio; the single
/// steps on a woken, settled heap give the steady-state allocations; the single steps on the heap asleep show what
/// the engine adds when nothing moves.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PhysicsHeapBenchmark
{
    private Runtime _runtime = null!;
    private List<Rigidbody> _engineBodies = null!;
    private World _raw = null!;
    private List<RigidBody> _rawBodies = null!;
    private float _sweepSpeedSquared;

    [IterationSetup(Targets = [nameof(EngineHeapFiveSeconds), nameof(RawHeapFiveSeconds)])]
    public void BuildBoth()
    {
        BuildEngine();
        BuildRaw();
    }

    [GlobalSetup(Targets = [nameof(EngineWokenHeapStep), nameof(RawWokenHeapStep)])]
    public void BuildAndSettleBoth()
    {
        BuildBoth();
        for (var i = 0; i < HeapLayout.StepsInFiveSeconds; i++)
        {
            _runtime.RunFrame(HeapLayout.Step);
            RawStep();
        }

        for (var i = 0; i < HeapLayout.BoxCount; i++)
        {
            if (_engineBodies[i].Transform.Position != (Vector3)_rawBodies[i].Position)
            {
                throw new InvalidOperationException($"box {i} differs between the worlds: the comparison is not like for like");
            }
        }
    }

    [GlobalSetup(Targets = [nameof(EngineSleepingHeapStep), nameof(RawSleepingHeapStep)])]
    public void BuildAndSleepBoth()
    {
        BuildAndSettleBoth();

        // After a minute the heap rests; one column or so trembles on above the library's sleep threshold.
        for (var i = 0; i < 12 * HeapLayout.StepsInFiveSeconds; i++)
        {
            _runtime.RunFrame(HeapLayout.Step);
            RawStep();
        }

        var engineAsleep = _engineBodies.Count(b => b.IsSleeping);
        if (engineAsleep < HeapLayout.BoxCount * 9 / 10 || engineAsleep != _rawBodies.Count(b => !b.IsActive))
        {
            throw new InvalidOperationException($"{engineAsleep} boxes asleep: the sleeping steps would not measure a resting heap in both worlds");
        }
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("five seconds")]
    public void RawHeapFiveSeconds()
    {
        for (var i = 0; i < HeapLayout.StepsInFiveSeconds; i++)
        {
            RawStep();
        }
    }

    [Benchmark]
    [BenchmarkCategory("five seconds")]
    public void EngineHeapFiveSeconds()
    {
        for (var i = 0; i < HeapLayout.StepsInFiveSeconds; i++)
        {
            _runtime.RunFrame(HeapLayout.Step);
        }
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("one step")]
    public void RawWokenHeapStep()
    {
        foreach (var body in _rawBodies)
        {
            body.SetActivationState(true);
        }

        RawStep();
    }

    [Benchmark]
    [BenchmarkCategory("one step")]
    public void EngineWokenHeapStep()
    {
        foreach (var body in _engineBodies)
        {
            body.WakeUp();
        }

        _runtime.RunFrame(HeapLayout.Step);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("sleeping step")]
    public void RawSleepingHeapStep() => RawStep();

    [Benchmark]
    [BenchmarkCategory("sleeping step")]
    public void EngineSleepingHeapStep() => _runtime.RunFrame(HeapLayout.Step);

    /// <summary>
    /// A raw step with the engine's sweep rule: a body covering more than half its thinnest size in a step is swept.
    /// Boxes that tumble over the pit walls fall past the floor's edge for good and soon go that fast.
    /// </summary>
    private void RawStep()
    {
        foreach (var body in _raw.RigidBodies.Active)
        {
            var sweep = body.Velocity.LengthSquared() > _sweepSpeedSquared;
            if (body.EnableCcd != sweep)
            {
                body.EnableCcd = sweep;
            }
        }

        _raw.Step(HeapLayout.Step, multiThread: false);
    }

    private void BuildEngine()
    {
        _runtime = new Runtime(1);
        foreach (var (position, size) in HeapLayout.Statics)
        {
            var wall = new GameObject("static");
            wall.Transform.Position = position;
            wall.AddComponent<BoxCollider>().Size = size;
        }

        _engineBodies = [];
        for (var i = 0; i < HeapLayout.BoxCount; i++)
        {
            var (position, rotation) = HeapLayout.Box(i);
            var box = new GameObject("box");
            box.Transform.SetPositionAndRotation(position, rotation);
            // Body first: the collider then joins it directly, so both worlds create bodies and shapes in the same order.
            _engineBodies.Add(box.AddComponent<Rigidbody>());
            box.AddComponent<BoxCollider>();
        }
    }

    /// <summary>The same bodies with the settings the engine gives them.</summary>
    private void BuildRaw()
    {
        _raw = new World
        {
            SubstepCount = PhysicsWorld.DefaultSubsteps,
            SolverIterations = (PhysicsWorld.DefaultSolverIterations, PhysicsWorld.DefaultRelaxationIterations),
        };
        var friction = PhysicMaterial.Default.Friction;
        foreach (var (position, size) in HeapLayout.Statics)
        {
            var wall = _raw.CreateRigidBody();
            wall.AddShape(new BoxShape(size));
            wall.Position = position;
            wall.MotionType = MotionType.Static;
            wall.Friction = friction;
        }

        var template = _engineBodies[0].Link!.Body;
        _sweepSpeedSquared = _engineBodies[0].Link!.SweepSpeedSquared;
        _rawBodies = [];
        for (var i = 0; i < HeapLayout.BoxCount; i++)
        {
            // The transform's pose (its rotation normalised) so that both worlds run the very same simulation.
            var transform = _engineBodies[i].Transform;
            var body = _raw.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            body.Position = transform.Position;
            body.Orientation = transform.Rotation;
            body.Friction = friction;
            body.Damping = template.Damping;
            _rawBodies.Add(body);
        }
    }
}
