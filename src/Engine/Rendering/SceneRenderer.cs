using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Draws a runtime's 3D scene through a camera into the current render target: solid meshes grouped by mesh and
/// material into instanced calls, then see-through meshes farthest first, then particles. Renderers carried by an
/// interpolating rigid body are drawn at its pose blended between the last two steps. Allocates nothing per frame once warm.
/// </summary>
internal sealed class SceneRenderer
{
    private const int IdleFramesBeforeDrop = 300;

    private readonly LitShader _shader = new();
    private readonly ParticleRenderer _particles = new();
    private readonly Dictionary<(Mesh, Material), DrawBatch> _batchIndex = [];
    private readonly List<DrawBatch> _batches = [];
    private MeshRenderer[] _transparent = new MeshRenderer[16];
    private float[] _transparentKeys = new float[16];
    private bool _hasPhysics;
    private float _alpha;

    public LitShader Shader => _shader;

    /// <summary>Clears to the camera's background and draws the scene; with no camera clears to black.</summary>
    public void Draw(Runtime runtime, Camera? camera)
    {
        if (camera == null)
        {
            RL.Raylib.ClearBackground(RL.Color.Black);
            return;
        }

        var bg = camera.BackgroundColor;
        RL.Raylib.ClearBackground(new RL.Color(bg.R8, bg.G8, bg.B8, (byte)255));
        var world = RenderWorld.Of(runtime);
        _hasPhysics = runtime.Physics != null;
        _alpha = runtime.Clock.InterpolationAlpha;
        var transparentCount = Gather(world, camera.Transform.Position);

        Begin3D(camera);
        _shader.SetScene(world.MainLight, world.Settings);
        DrawSolid();
        DrawTransparent(transparentCount);
        _particles.Draw(world, camera);
        End3D();
    }

    private int Gather(RenderWorld world, Vector3 eye)
    {
        foreach (var batch in _batches)
        {
            batch.Clear();
        }

        var transparentCount = 0;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial;
            if (r.Mesh == null || material == null || !r.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (material.Transparent)
            {
                if (transparentCount == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparentCount * 2);
                    Array.Resize(ref _transparentKeys, transparentCount * 2);
                }

                _transparent[transparentCount] = r;
                _transparentKeys[transparentCount] = -Vector3.DistanceSquared(eye, r.Transform.Position);
                transparentCount++;
                continue;
            }

            if (!_batchIndex.TryGetValue((r.Mesh, material), out var target))
            {
                target = new DrawBatch(r.Mesh, material);
                _batchIndex.Add((r.Mesh, material), target);
                _batches.Add(target);
            }

            target.Add(WorldOf(r));
        }

        DropIdleBatches();
        Array.Sort(_transparentKeys, _transparent, 0, transparentCount);
        return transparentCount;
    }

    /// <summary>The renderer's world matrix in raylib's layout, at its body's interpolated pose when it has one.</summary>
    private Matrix4x4 WorldOf(MeshRenderer r) =>
        ViewMatrices.ToRaylib(_hasPhysics ? InterpolatedPose.WorldMatrix(r.Transform, _alpha) : r.Transform.LocalToWorldMatrix);

    private void DropIdleBatches()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            batch.IdleFrames = batch.Count == 0 ? batch.IdleFrames + 1 : 0;
            if (batch.IdleFrames > IdleFramesBeforeDrop)
            {
                _batchIndex.Remove((batch.Mesh, batch.Material));
                _batches.RemoveAt(i);
            }
        }
    }

    private unsafe void DrawSolid()
    {
        foreach (var batch in _batches)
        {
            if (batch.Count == 0)
            {
                continue;
            }

            _shader.SetMaterial(batch.Material);
            var gpu = GpuMesh.Of(batch.Mesh);
            if (batch.Count == 1)
            {
                _shader.UseInstancing(false);
                RL.Raylib.DrawMesh(gpu.Single, _shader.Material, batch.Transforms[0]);
                continue;
            }

            _shader.UseInstancing(true);
            fixed (Matrix4x4* transforms = batch.Transforms)
            {
                RL.Raylib.DrawMeshInstanced(gpu.Instanced, _shader.Material, transforms, batch.Count);
            }
        }
    }

    private void DrawTransparent(int count)
    {
        if (count == 0)
        {
            return;
        }

        _shader.UseInstancing(false);
        RL.Rlgl.DisableDepthMask();
        for (var i = 0; i < count; i++)
        {
            var r = _transparent[i];
            _shader.SetMaterial(r.SharedMaterial!);
            RL.Raylib.DrawMesh(GpuMesh.Of(r.Mesh!).Single, _shader.Material, WorldOf(r));
            _transparent[i] = null!;
        }

        RL.Rlgl.EnableDepthMask();
    }

    private static void Begin3D(Camera camera)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.SetMatrixProjection(ViewMatrices.Projection(camera));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.SetMatrixModelView(ViewMatrices.View(camera));
        RL.Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableDepthTest();
    }
}
