using System.Diagnostics;
using System.Numerics;
using Cannonade.Engine;
using RL = Raylib_cs;

namespace Cannonade.Bench.Rendering;

/// <summary>
/// Frame times of the engine's renderer against a bare raylib loop drawing the same scene as a plain program would:
/// one DrawMesh per object, every object, each mesh as authored, with the same lit, fogged shader, then the same
/// count of UI panels and labels, straight to the back buffer. For information a second bare loop draws only what
/// the engine's view culling keeps, at the detail levels it picks, so both draw the same triangles. One window, one
/// process and so one LP_NUM_THREADS. A GL window does not fit BenchmarkDotNet's process model, so this is a small
/// harness of its own: blocks of frames alternate between the sides.
/// </summary>
internal static class RenderBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmupFrames = 60;
    private const int BlockFrames = 100;
    private const int Blocks = 4;

    /// <param name="screenshot">Where to save the engine's last frame as a PNG file, or null.</param>
    public static int Run(TextWriter output, string? screenshot)
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.InitWindow(Width, Height, "Cannonade render benchmark");
        if (!RL.Raylib.IsWindowReady())
        {
            output.WriteLine("no window could be opened (is there a display?)");
            return 1;
        }

        GpuContext.Opened();
        RL.Raylib.SetTargetFPS(0);
        try
        {
            var runtime = BenchScene.Build();
            // The comparison with the bare loop is of drawing paths: neither side shadows or smooths.
            var engine = new GameViewRenderer(runtime) { Quality = Plain };
            engine.EnsureSize(Width, Height);
            runtime.Renderer = engine;
            var box = new Letterbox(0, 0, Width, Height);

            // As the window host does: straight to the window when nothing needs the offscreen target.
            void Frame(bool keepInTarget)
            {
                engine.PlanFrame(RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight(), RL.Raylib.GetWindowScaleDPI(), keepInTarget);
                runtime.RunFrame(1 / 60f);
                engine.Present(box);
            }

            void EngineFrame() => Frame(keepInTarget: false);

            var bare = new BareLoop(runtime, asEngineSees: false);
            var same = new BareLoop(runtime, asEngineSees: true);
            var (times, bytes) = Alternate([EngineFrame, bare.Frame, same.Frame]);
            (string Name, long Triangles, int DrawCalls)[] sides =
            [
                ("engine (instanced by mesh+material, view culling, detail levels; batched UI; drawn to the window when it fills it)", engine.Scene.Triangles, engine.Scene.DrawCalls),
                ("bare raylib (one DrawMesh per object, every object, as authored, to the back buffer)", bare.Triangles, bare.DrawCalls),
                ("for information: bare raylib drawing only what the engine keeps, at its detail levels (same triangles)", same.Triangles, same.DrawCalls),
            ];
            var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)";
            output.WriteLine($"Render benchmark: a level-like scene of {RenderWorld.Of(runtime).Renderers.Count} lit meshes in exp² fog (table, {BenchScene.HeapCount * BenchScene.ElementsPerHeap} elements in heaps, {BenchScene.BallCount} balls, low-poly scenery near and far) + {BenchScene.UiCount - BenchScene.TextCount} UI panels and {BenchScene.TextCount} labels at {Width}x{Height}");
            output.WriteLine($"GL renderer: {RL.Rlgl.GetVersion()}, LP_NUM_THREADS={threads}, {Blocks} alternating blocks of {BlockFrames} frames per side; shadows and multisampling off");
            output.WriteLine();
            output.WriteLine("| side | median frame (ms) | triangles per frame | mesh draw calls per frame | bytes allocated per frame |");
            output.WriteLine("|---|---|---|---|---|");
            for (var i = 0; i < sides.Length; i++)
            {
                output.WriteLine($"| {sides[i].Name} | {Median(times[i]):F2} | {sides[i].Triangles} | {sides[i].DrawCalls} | {bytes[i] / (double)times[i].Count:F1} |");
            }

            output.WriteLine();
            output.WriteLine($"ratio engine / bare: {Median(times[0]) / Median(times[1]):F3} (goal <= 0.5); engine bytes per frame goal: 0");
            output.WriteLine($"for information, engine / bare at the same triangles: {Median(times[0]) / Median(times[2]):F3}");
            output.WriteLine();
            CompareQuality(output, engine, EngineFrame, () => Frame(keepInTarget: true), RenderWorld.Of(runtime).Renderers.First(r => r.GameObject.Name == "Element").Transform);
            if (screenshot != null)
            {
                EngineFrame();
                engine.SaveScreenshot(screenshot);
                output.WriteLine($"engine frame saved to {screenshot}");
            }

            engine.Unload();
            return 0;
        }
        finally
        {
            GpuContext.Closing();
            RL.Raylib.CloseWindow();
        }
    }

    /// <summary>Warms each side up, then runs blocks of frames of each in turn; each side's frame times and bytes allocated.</summary>
    private static (List<double>[] Times, long[] Bytes) Alternate(Action[] frames)
    {
        var times = frames.Select(_ => new List<double>(Blocks * BlockFrames)).ToArray();
        var bytes = new long[frames.Length];
        foreach (var frame in frames)
        {
            Measure(frame, WarmupFrames, null);
        }

        for (var b = 0; b < Blocks; b++)
        {
            for (var i = 0; i < frames.Length; i++)
            {
                bytes[i] += Measure(frames[i], BlockFrames, times[i]);
            }
        }

        return (times, bytes);
    }

    private static readonly RenderQuality Plain = new() { Shadows = false, SmoothEdges = false };

    /// <summary>
    /// The engine's frame with shadows and smooth edges off, each on, and both, in alternating blocks; the scene stands
    /// still, as in a menu or between shots, and once more with one caster turning, so the shadow map is redrawn every frame.
    /// </summary>
    private static void CompareQuality(TextWriter output, GameViewRenderer engine, Action still, Action throughTarget, Transform caster)
    {
        void Moving()
        {
            caster.Rotate(new Vector3(0f, 1f, 0f));
            still();
        }

        (string Name, RenderQuality Quality, Action Frame)[] sides =
        [
            ("neither", Plain, still),
            ("neither, drawn into the offscreen target and copied to the window", Plain, throughTarget),
            ("shadows (1024² map, 2×2 blended PCF)", Plain with { Shadows = true }, still),
            ("smooth edges (post-process pass)", Plain with { SmoothEdges = true }, still),
            ("shadows + smooth edges", new RenderQuality(), still),
            ("neither, a caster turning", Plain, Moving),
            ("shadows + smooth edges, a caster turning (map redrawn every frame)", new RenderQuality(), Moving),
        ];
        var (times, bytes) = Alternate([.. sides.Select(side => (Action)(() =>
        {
            engine.Quality = side.Quality;
            side.Frame();
        }))]);
        output.WriteLine("| engine with | median frame (ms) | x neither | bytes allocated per frame |");
        output.WriteLine("|---|---|---|---|");
        var plain = Median(times[0]);
        for (var i = 0; i < sides.Length; i++)
        {
            var median = Median(times[i]);
            output.WriteLine($"| {sides[i].Name} | {median:F2} | {median / plain:F3} | {bytes[i] / (double)times[i].Count:F1} |");
        }

        output.WriteLine();
        output.WriteLine($"ratio shadows + smooth edges / neither: {Median(times[4]) / plain:F3} at rest, "
            + $"{Median(times[6]) / Median(times[5]):F3} with a caster moving (goal <= 1.5)");
        engine.Quality = Plain;
    }

    /// <summary>Runs <paramref name="frames"/> frames, adding each one's milliseconds; returns the bytes this thread allocated.</summary>
    private static long Measure(Action frame, int frames, List<double>? times)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// The comparison: the same scene drawn the plain way, one DrawMesh per object, rectangles and texts for the UI;
    /// <c>asEngineSees</c> keeps only what the engine's view culling keeps, at the detail levels it picks.
    /// </summary>
    private sealed class BareLoop
    {
        private readonly LitShader _shader = new();
        private readonly Camera _camera;
        private readonly RenderWorld _world;
        private readonly (RL.Mesh Mesh, Cannonade.Engine.Material Material, Matrix4x4 Transform)[] _draws;

        public BareLoop(Runtime runtime, bool asEngineSees)
        {
            _camera = Camera.Main!;
            _world = RenderWorld.Of(runtime);
            var frustum = new ViewFrustum(_camera);
            var pixelsPerUnitAtDepthOne = Height / (2f * MathF.Tan(_camera.FieldOfView * (MathF.PI / 360f)));
            var draws = new List<(RL.Mesh, Cannonade.Engine.Material, Matrix4x4)>();

            // Meshes of their own, drawn singly only, so the engine's instanced copies are never touched.
            var single = new Dictionary<Mesh, RL.Mesh>();
            foreach (var r in _world.Renderers)
            {
                var scale = Vector3.Abs(r.Transform.LossyScale);
                var radius = r.Mesh!.BoundsRadius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                var seen = frustum.Sees(r.Transform.Position, radius, out var depth);
                if (asEngineSees && !seen)
                {
                    continue;
                }

                var world = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix);
                var picked = asEngineSees && r.Mesh.Detail is { } detail ? detail.Pick(r.Mesh, world, pixelsPerUnitAtDepthOne, depth) : r.Mesh;
                if (!single.TryGetValue(picked, out var mesh))
                {
                    mesh = GpuMesh.Of(Mesh.Combine(picked.Name, new MeshPart(picked, Matrix4x4.Identity))).Single;
                    single.Add(picked, mesh);
                }

                draws.Add((mesh, r.SharedMaterial!, world));
                Triangles += picked.TriangleCount;
            }

            _draws = [.. draws];
        }

        public long Triangles { get; }

        public int DrawCalls => _draws.Length;

        public void Frame()
        {
            RL.Raylib.BeginDrawing();
            var bg = _camera.BackgroundColor;
            RL.Raylib.ClearBackground(new RL.Color(bg.R8, bg.G8, bg.B8, (byte)255));
            SceneRenderer.Begin3D(_camera);
            _shader.SetScene(_world.MainLight, _world.Settings);
            _shader.UseInstancing(false);
            foreach (var (mesh, material, transform) in _draws)
            {
                _shader.SetMaterial(material);
                RL.Raylib.DrawMesh(mesh, _shader.Material, transform);
            }

            SceneRenderer.End3D();
            DrawUi();
            RL.Raylib.EndDrawing();
        }

        private static void DrawUi()
        {
            var scale = Width / GameView.Width;
            for (var i = 0; i < BenchScene.UiCount - BenchScene.TextCount; i++)
            {
                var (anchor, size) = BenchScene.UiSlot(i);
                RL.Raylib.DrawRectangleV(ToScreen(anchor) - (size * scale / 2f), size * scale, new RL.Color(255, 255, 255, 204));
            }

            for (var i = 0; i < BenchScene.TextCount; i++)
            {
                var at = ToScreen(BenchScene.TextSlot(i));
                RL.Raylib.DrawText("Score 1234", (int)at.X - 60, (int)at.Y - 12, 24, RL.Color.White);
            }
        }

        private static Vector2 ToScreen(Vector2 anchor) => new(anchor.X * Width, (1f - anchor.Y) * Height);
    }
}
