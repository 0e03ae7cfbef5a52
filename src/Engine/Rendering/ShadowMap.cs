using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// One directional shadow map: the solid meshes drawn from the main light into a depth texture covering the stretch of
/// the scene in front of the camera, which the lit shader then samples with percentage-closer filtering. Redrawn only
/// when a caster, the light or the camera moved: a scene at rest (a menu, blocks settled between shots) costs no
/// second pass. The casters standing still are kept in a second map of their own (<see cref="ShadowCasters"/>): while
/// a ball flies, only the patch of the map it crosses is copied back from that layer and drawn again.
/// Created only where the GL gives complete depth-only framebuffers; otherwise the scene is drawn unshadowed.
/// </summary>
internal sealed class ShadowMap
{
    /// <summary>Depth texture side, texels.</summary>
    public const int Size = 1024;

    /// <summary>How far in front of the camera shadows reach, world units; the map covers a sphere over that stretch.</summary>
    public const float Reach = 26f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        // One fixed place in both programs: an instanced draw points the mesh's attributes there for good.
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform int instanced;
        void main()
        {
            mat4 model = instanced == 1 ? instanceTransform : matModel;
            gl_Position = matProjection * (matView * (model * vec4(vertexPosition, 1.0)));
        }
        """;

    // Depth only: with no colour written, the GL can skip shading the map's texels.
    private const string FragmentSource = """
        #version 330
        void main() { }
        """;

    // Clip-space depth from the core's 0..1 to GL's −1..1, as for the camera.
    private static readonly Matrix4x4 s_depthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly DepthTarget _map;
    private readonly DepthTarget _still;
    private readonly RL.Shader _shader;
    private readonly ModelMatrixSource _model;
    private readonly ShadowCasters _casterLayers = new();
    private RL.Material _material;
    private Matrix4x4 _drawnView;
    private bool _drawn;

    // The texels the moving casters covered when last drawn, which a copy of the still layer must restore.
    private TexelRect _movingDrawn;

    // Depth needs no material: every caster of one mesh goes in one instanced call.
    private readonly Dictionary<Mesh, DrawBatch> _byMesh = [];
    private readonly List<DrawBatch> _casters = [];

    private ShadowMap(DepthTarget map, DepthTarget still, RL.Shader shader)
    {
        _map = map;
        _still = still;
        _shader = shader;
        _model = new ModelMatrixSource(shader);
        _material = RL.Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>The depth texture, for the lit shader to sample.</summary>
    public RL.Texture2D Texture => new() { Id = _map.Depth, Width = Size, Height = Size, Mipmaps = 1, Format = RL.PixelFormat.UncompressedGrayscale };

    /// <summary>World to the light's clip space, in raylib's layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>One texel's width in world units: how far receivers are pushed along their normals against acne.</summary>
    public static float TexelWorldSize => 2f * Radius / Size;

    private static float Radius => Reach * 0.5f * 1.15f;

    /// <summary>A shadow map, or null (with a log line) where the GL cannot render depth alone into a texture.</summary>
    public static ShadowMap? TryCreate()
    {
        var map = DepthTarget.TryCreate();
        var still = map != null ? DepthTarget.TryCreate() : null;
        var shader = still != null ? RL.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource) : default;
        if (map == null || still == null || shader.Id == 0 || shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            Log.Warning("shadows: the GL refused a depth-only target; drawing without shadows");
            map?.Unload();
            still?.Unload();
            return null;
        }

        return new ShadowMap(map, still, shader);
    }

    /// <summary>Draws the batches' meshes from <paramref name="light"/> over the stretch in front of <paramref name="camera"/>.</summary>
    public void Render(List<DrawBatch> batches, Light light, Camera camera)
    {
        var (view, projection) = LightMatrices(light, camera);
        var viewChanged = view != _drawnView || !_drawn;
        _drawnView = view;
        _drawn = true;
        var redraw = _casterLayers.Update(batches, viewChanged);
        if (redraw == ShadowRedraw.None)
        {
            return;
        }

        LightViewProjection = ViewMatrices.ToRaylib(view * projection * s_depthToGl);

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.SetMatrixProjection(ViewMatrices.ToRaylib(projection * s_depthToGl));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.SetMatrixModelView(ViewMatrices.ToRaylib(view));
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.ColorMask(false, false, false, false);
        if (redraw == ShadowRedraw.Everything)
        {
            // The still layer is stale after this, so the next redraw copies the whole map and needs no patch.
            Begin(_map);
            Draw(batches, view);
        }
        else
        {
            var moving = Covered(_casterLayers.Moving, view);
            if (redraw == ShadowRedraw.StillAndMoving)
            {
                Begin(_still);
                Draw(_casterLayers.Still, view);
                RL.Rlgl.DrawRenderBatchActive();
                _still.CopyTo(_map, TexelRect.Whole(Size));
                Draw(_casterLayers.Moving, view);
            }
            else
            {
                // Only where the moving casters were and are now: the rest of the map already holds the still layer.
                var patch = moving.Union(_movingDrawn);
                _still.CopyTo(_map, patch);
                RL.Rlgl.EnableScissorTest();
                RL.Rlgl.Scissor(patch.X, patch.Y, patch.Width, patch.Height);
                Draw(_casterLayers.Moving, view);
                RL.Rlgl.DrawRenderBatchActive();
                RL.Rlgl.DisableScissorTest();
            }

            _movingDrawn = moving;
        }

        RL.Rlgl.DrawRenderBatchActive();
        SoftwareGlSync.FinishOnSoftwareGl();
        RL.Rlgl.ColorMask(true, true, true, true);
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableFramebuffer();
    }

    private static void Begin(DepthTarget target)
    {
        RL.Rlgl.EnableFramebuffer(target.Framebuffer);
        RL.Rlgl.Viewport(0, 0, Size, Size);
        RL.Rlgl.ClearScreenBuffers();
    }

    private unsafe void Draw(List<DrawBatch> batches, in Matrix4x4 view)
    {
        foreach (var batch in GroupByMesh(batches, view))
        {
            if (batch.Count == 0)
            {
                continue;
            }

            var gpu = GpuMesh.Of(batch.Mesh);
            if (batch.Count == 1)
            {
                _model.Use(false);
                RL.Raylib.DrawMesh(gpu.Single, _material, batch.Transforms[0]);
                continue;
            }

            _model.Use(true);
            fixed (Matrix4x4* transforms = batch.Transforms)
            {
                RL.Raylib.DrawMeshInstanced(gpu.Instanced, _material, transforms, batch.Count);
            }
        }
    }

    /// <summary>The map's texels the batches' bounding spheres cover, a texel wider all round for the filter's neighbours.</summary>
    private static TexelRect Covered(List<DrawBatch> batches, in Matrix4x4 view)
    {
        var perUnit = Size / (2f * Radius);
        var covered = TexelRect.None;
        foreach (var batch in batches)
        {
            for (var i = 0; i < batch.Count; i++)
            {
                ref readonly var m = ref batch.Transforms[i];
                var local = Vector3.Transform(new Vector3(m.M14, m.M24, m.M34), view);
                var reach = batch.Mesh.BoundsRadius * ViewMatrices.MaxScale(m);
                covered = covered.Union(TexelRect.Around(
                    (local.X - reach + Radius) * perUnit, (local.Y - reach + Radius) * perUnit,
                    (local.X + reach + Radius) * perUnit, (local.Y + reach + Radius) * perUnit, Size));
            }
        }

        return covered;
    }

    /// <summary>The casters by mesh, leaving out those wholly beside the map's square, which would draw no texel of it.</summary>
    private List<DrawBatch> GroupByMesh(List<DrawBatch> batches, in Matrix4x4 view)
    {
        foreach (var caster in _casters)
        {
            caster.Clear();
        }

        foreach (var batch in batches)
        {
            if (batch.Count == 0)
            {
                continue;
            }

            var mesh = Coarsest(batch);
            if (!_byMesh.TryGetValue(mesh, out var group))
            {
                group = new DrawBatch(mesh, batch.Material);
                _byMesh.Add(mesh, group);
                _casters.Add(group);
            }

            for (var i = 0; i < batch.Count; i++)
            {
                ref readonly var m = ref batch.Transforms[i];
                var local = Vector3.Transform(new Vector3(m.M14, m.M24, m.M34), view);
                var reach = Radius + (batch.Mesh.BoundsRadius * ViewMatrices.MaxScale(m));
                if (MathF.Abs(local.X) <= reach && MathF.Abs(local.Y) <= reach)
                {
                    group.Add(m, 0f);
                }
            }
        }

        return _casters;
    }

    /// <summary>A round mesh at the level its outline needs on the map, which is coarser than on screen.</summary>
    private static Mesh Coarsest(DrawBatch batch)
    {
        if (batch.Mesh.Detail is not { } detail)
        {
            return batch.Mesh;
        }

        return detail.Pick(batch.Mesh, batch.Transforms[0], Size / (2f * Radius), 1f);
    }

    public void Unload()
    {
        RL.Raylib.UnloadShader(_shader);
        _map.Unload();
        _still.Unload();
    }

    /// <summary>The light's view and orthographic projection (row-vector, depth 0..1) around the stretch the camera sees.</summary>
    private static (Matrix4x4 View, Matrix4x4 Projection) LightMatrices(Light light, Camera camera)
    {
        var rotation = light.Transform.Rotation;
        var centre = camera.Transform.Position + (camera.Transform.Forward * (Reach * 0.5f));

        // Snapped to whole texels across the light, so the shadows' edges do not crawl as the camera moves.
        var texel = 2f * Radius / Size;
        var inverse = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(centre, inverse);
        local = new Vector3(MathF.Round(local.X / texel) * texel, MathF.Round(local.Y / texel) * texel, local.Z);
        centre = Vector3.Transform(local, rotation);

        var eye = centre - (Vector3.Transform(Vector3.UnitZ, rotation) * (Radius * 2f));
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out var view);
        var projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(-Radius, Radius, -Radius, Radius, 0f, Radius * 4f);
        return (view, projection);
    }
}
