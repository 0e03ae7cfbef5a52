using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Draws a runtime's 3D scene through a camera into the current render target: solid meshes grouped by mesh and
/// material into instanced calls (nearest first, so hidden surfaces fail the depth test early), then see-through meshes
/// farthest first, then particles. Objects wholly outside the view are skipped; round meshes small on screen are drawn
/// with their coarser levels (see <see cref="MeshDetail"/>). Renderers carried by an
/// interpolating rigid body are drawn at its pose blended between the last two steps. With shadows on, the solid
/// meshes are first drawn from the main light into a <see cref="ShadowMap"/>. Allocates nothing per frame once warm.
/// </summary>
internal sealed class SceneRenderer
{
    private const int IdleFramesBeforeDrop = 300;

    private readonly LitShader _shader = new();
    private readonly ParticleRenderer _particles = new();
    private readonly Dictionary<(Mesh, Material), DrawBatch> _batchIndex = [];
    private readonly List<DrawBatch> _batches = [];
    private Mesh[] _transparent = new Mesh[16];
    private Material[] _transparentMaterials = new Material[16];
    private float[] _transparentKeys = new float[16];
    private Matrix4x4[] _transparentMatrices = new Matrix4x4[16];
    private int[] _transparentOrder = new int[16];
    private ViewFrustum _frustum;
    private float _pixelsPerUnitAtDepthOne;
    private bool _hasPhysics;
    private float _alpha;
    private ShadowMap? _shadowMap;
    private bool _shadowMapTried;
    private RenderWorld? _world;
    private int _transparentCount;
    private bool _shadowed;

    public LitShader Shader => _shader;

    /// <summary>Mesh draw calls of the last frame (an instanced call counts once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame, every instance counted.</summary>
    public long Triangles { get; private set; }

    /// <summary>
    /// Picks what the camera sees for a target <paramref name="targetHeight"/> pixels high and, with
    /// <paramref name="shadows"/>, draws the shadow map; call outside any render target, before <see cref="Draw"/>.
    /// </summary>
    public void Prepare(Runtime runtime, Camera? camera, int targetHeight, bool shadows)
    {
        _world = null;
        if (camera == null)
        {
            return;
        }

        var world = RenderWorld.Of(runtime);
        _world = world;
        _hasPhysics = runtime.Physics != null;
        _alpha = runtime.Clock.InterpolationAlpha;
        _frustum = new ViewFrustum(camera);
        _pixelsPerUnitAtDepthOne = targetHeight / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        _transparentCount = Gather(world, camera.Transform.Position);
        _shadowed = shadows && world.MainLight is { IsActiveAndEnabled: true } && ShadowMapOnce() != null;
        if (_shadowed)
        {
            _shadowMap!.Render(_batches, world.MainLight!, camera);
        }
    }

    /// <summary>Clears the current target to the camera's background and draws what <see cref="Prepare"/> picked; with no camera clears to black.</summary>
    public void Draw(Camera? camera)
    {
        if (camera == null || _world is not { } world)
        {
            RL.Raylib.ClearBackground(RL.Color.Black);
            return;
        }

        var bg = camera.BackgroundColor;
        RL.Raylib.ClearBackground(new RL.Color(bg.R8, bg.G8, bg.B8, (byte)255));
        DrawCalls = 0;
        Triangles = 0;
        Begin3D(camera);
        _shader.SetScene(world.MainLight, world.Settings);
        _shader.SetShadows(_shadowed ? _shadowMap : null);
        DrawSolid();
        DrawTransparent(_transparentCount);
        _particles.Draw(world, camera);
        End3D();
    }

    public void Unload()
    {
        _shadowMap?.Unload();
        _shadowMap = null;
        _shadowMapTried = false;
    }

    private ShadowMap? ShadowMapOnce()
    {
        if (!_shadowMapTried)
        {
            _shadowMapTried = true;
            _shadowMap = ShadowMap.TryCreate();
        }

        return _shadowMap;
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

            var matrix = WorldOf(r);
            var centre = new Vector3(matrix.M14, matrix.M24, matrix.M34);
            var distance = Vector3.DistanceSquared(eye, centre);
            var radius = r.Mesh.BoundsRadius * ViewMatrices.MaxScale(matrix);
            if (!_frustum.Sees(centre, radius, out var depth))
            {
                continue;
            }

            var mesh = r.Mesh.Detail is { } detail ? detail.Pick(r.Mesh, matrix, _pixelsPerUnitAtDepthOne, depth) : r.Mesh;

            if (material.Transparent)
            {
                if (transparentCount == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparentCount * 2);
                    Array.Resize(ref _transparentMaterials, transparentCount * 2);
                    Array.Resize(ref _transparentKeys, transparentCount * 2);
                    Array.Resize(ref _transparentMatrices, transparentCount * 2);
                    Array.Resize(ref _transparentOrder, transparentCount * 2);
                }

                _transparent[transparentCount] = mesh;
                _transparentMaterials[transparentCount] = material;
                _transparentMatrices[transparentCount] = matrix;
                _transparentKeys[transparentCount] = -distance;
                transparentCount++;
                continue;
            }

            if (!_batchIndex.TryGetValue((mesh, material), out var target))
            {
                target = new DrawBatch(mesh, material);
                _batchIndex.Add((mesh, material), target);
                _batches.Add(target);
            }

            target.Add(matrix, distance);
        }

        DropIdleBatches();
        foreach (var batch in _batches)
        {
            batch.SortNearFirst();
        }

        SortTransparent(transparentCount);
        return transparentCount;
    }

    /// <summary>The renderer's world matrix in raylib's layout, at its body's interpolated pose when it has one.</summary>
    private Matrix4x4 WorldOf(MeshRenderer r) =>
        ViewMatrices.ToRaylib(_hasPhysics ? InterpolatedPose.WorldMatrix(r.Transform, _alpha) : r.Transform.LocalToWorldMatrix);

    /// <summary>The largest axis scale of a world matrix in raylib's layout.</summary>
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

    private void SortTransparent(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _transparentOrder[i] = i;
        }

        Array.Sort(_transparentKeys, _transparentOrder, 0, count);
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
            DrawCalls++;
            Triangles += (long)batch.Mesh.TriangleCount * batch.Count;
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
            var k = _transparentOrder[i];
            _shader.SetMaterial(_transparentMaterials[k]);
            DrawCalls++;
            Triangles += _transparent[k].TriangleCount;
            RL.Raylib.DrawMesh(GpuMesh.Of(_transparent[k]).Single, _shader.Material, _transparentMatrices[k]);
        }

        Array.Clear(_transparent, 0, count);
        Array.Clear(_transparentMaterials, 0, count);

        RL.Rlgl.EnableDepthMask();
    }

    /// <summary>Sets the camera's view for 3D drawing in the current target; the bare benchmark loop shares it.</summary>
    internal static void Begin3D(Camera camera) => Begin3D(ViewMatrices.Projection(camera), ViewMatrices.View(camera));

    /// <summary>Sets a projection and a view, both in raylib's layout, for 3D drawing in the current target.</summary>
    internal static void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.SetMatrixProjection(projection);
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.SetMatrixModelView(view);
        RL.Rlgl.EnableDepthTest();

        // Front faces wind counter-clockwise on screen; the back halves of closed meshes are skipped.
        RL.Rlgl.EnableBackfaceCulling();
    }

    internal static void End3D()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableDepthTest();
    }
}
