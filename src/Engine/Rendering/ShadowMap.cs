using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// One directional shadow map: the solid meshes drawn from the main light into a depth texture covering the stretch of
/// the scene in front of the camera, which the lit shader then samples with percentage-closer filtering. Redrawn only
/// when a caster, the light or the camera moved: a scene at rest (a menu, blocks settled between shots) costs no
/// second pass. Created only where the GL gives a complete depth-only framebuffer; otherwise the scene is drawn
/// unshadowed.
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

    private readonly uint _framebuffer;
    private readonly uint _depth;
    private readonly RL.Shader _shader;
    private readonly ModelMatrixSource _model;
    private RL.Material _material;
    private Matrix4x4[] _drawn = new Matrix4x4[64];
    private Mesh?[] _drawnMeshes = new Mesh?[16];
    private int _drawnCount = -1;
    private Matrix4x4 _drawnView;

    // Depth needs no material: every caster of one mesh goes in one instanced call.
    private readonly Dictionary<Mesh, DrawBatch> _byMesh = [];
    private readonly List<DrawBatch> _casters = [];

    private ShadowMap(uint framebuffer, uint depth, RL.Shader shader)
    {
        _framebuffer = framebuffer;
        _depth = depth;
        _shader = shader;
        _model = new ModelMatrixSource(shader);
        _material = RL.Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>The depth texture, for the lit shader to sample.</summary>
    public RL.Texture2D Texture => new() { Id = _depth, Width = Size, Height = Size, Mipmaps = 1, Format = RL.PixelFormat.UncompressedGrayscale };

    /// <summary>World to the light's clip space, in raylib's layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>One texel's width in world units: how far receivers are pushed along their normals against acne.</summary>
    public float TexelWorldSize => 2f * Radius / Size;

    private static float Radius => Reach * 0.5f * 1.15f;

    /// <summary>A shadow map, or null (with a log line) where the GL cannot render depth alone into a texture.</summary>
    public static ShadowMap? TryCreate()
    {
        var framebuffer = RL.Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            Log.Warning("shadows: no framebuffer; drawing without shadows");
            return null;
        }

        RL.Rlgl.EnableFramebuffer(framebuffer);
        var depth = RL.Rlgl.LoadTextureDepth(Size, Size, false);
        RL.Rlgl.FramebufferAttach(framebuffer, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        var complete = RL.Rlgl.FramebufferComplete(framebuffer);
        RL.Rlgl.DisableFramebuffer();
        var shader = complete ? RL.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource) : default;
        if (!complete || shader.Id == 0 || shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            Log.Warning("shadows: the GL refused a depth-only target; drawing without shadows");
            RL.Rlgl.UnloadFramebuffer(framebuffer);
            RL.Rlgl.UnloadTexture(depth);
            return null;
        }

        return new ShadowMap(framebuffer, depth, shader);
    }

    /// <summary>Draws the batches' meshes from <paramref name="light"/> over the stretch in front of <paramref name="camera"/>.</summary>
    public unsafe void Render(List<DrawBatch> batches, Light light, Camera camera)
    {
        var (view, projection) = LightMatrices(light, camera);
        if (!Changed(batches, view))
        {
            return;
        }

        LightViewProjection = ViewMatrices.ToRaylib(view * projection * s_depthToGl);

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableFramebuffer(_framebuffer);
        RL.Rlgl.Viewport(0, 0, Size, Size);
        RL.Rlgl.ClearScreenBuffers();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.SetMatrixProjection(ViewMatrices.ToRaylib(projection * s_depthToGl));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.SetMatrixModelView(ViewMatrices.ToRaylib(view));
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.ColorMask(false, false, false, false);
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

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.ColorMask(true, true, true, true);
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableFramebuffer();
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
                var reach = Radius + (batch.Mesh.BoundsRadius * SceneRenderer.MaxScale(m));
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

    /// <summary>Compares what would be drawn with what the map holds, and remembers it; true when they differ.</summary>
    private bool Changed(List<DrawBatch> batches, in Matrix4x4 view)
    {
        var changed = view != _drawnView || _drawnCount < 0;
        _drawnView = view;
        int meshes = 0, count = 0;
        foreach (var batch in batches)
        {
            if (batch.Count == 0)
            {
                continue;
            }

            if (meshes == _drawnMeshes.Length)
            {
                Array.Resize(ref _drawnMeshes, meshes * 2);
            }

            changed |= !ReferenceEquals(_drawnMeshes[meshes], batch.Mesh);
            _drawnMeshes[meshes++] = batch.Mesh;
            for (var i = 0; i < batch.Count; i++)
            {
                if (count == _drawn.Length)
                {
                    Array.Resize(ref _drawn, count * 2);
                }

                changed |= _drawn[count] != batch.Transforms[i];
                _drawn[count++] = batch.Transforms[i];
            }
        }

        changed |= count != _drawnCount;
        _drawnCount = count;
        for (var i = meshes; i < _drawnMeshes.Length && _drawnMeshes[i] != null; i++)
        {
            changed = true;
            _drawnMeshes[i] = null;
        }

        return changed;
    }

    public void Unload()
    {
        RL.Raylib.UnloadShader(_shader);
        RL.Rlgl.UnloadFramebuffer(_framebuffer);
        RL.Rlgl.UnloadTexture(_depth);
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
