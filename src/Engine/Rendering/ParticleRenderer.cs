/*
 * Gathers the live particles of a RenderWorld's systems and draws them as soft discs with distance
 * fog. The constructor compiles the shaders and looks up their locations once; each frame Draw has
 * Gather fill a reused matrix buffer, then sets the fog values and issues the call. Draw needs the
 * view and projection already set, and the solid meshes drawn first so their depth hides particles
 * behind them.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Draws every particle system as one instanced call of camera-facing quads. Each instance's colour rides in the
/// unused last row of its matrix, since raylib's instancing carries a matrix per instance and nothing else.
/// </summary>
internal sealed class ParticleRenderer
{
    /// <summary>
    /// The colour must be read out before the last row goes back to 0, 0, 0, 1, or it would distort
    /// the position's w. The camera is the origin of view space, so the length of viewPos is the
    /// fog distance.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 matView;
        uniform mat4 matProjection;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDistance;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 viewPos = matView * (model * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragDistance = length(viewPos.xyz);
            gl_Position = matProjection * viewPos;
        }
        """;

    /// <summary>
    /// d is 0 at the centre, 1 at an edge's middle and about 1.41 in a corner, so the quad shows as
    /// a disc that fades from 0.55 outwards. Linear fog from 0 to 300 gives 0.5 at distance 150;
    /// the max avoids dividing by zero when start equals end.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDistance;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord - vec2(0.5)) * 2.0;
            float alpha = fragColor.a * (1.0 - smoothstep(0.55, 1.0, d));
            if (alpha <= 0.003) discard;
            float fog = 0.0;
            if (fogMode == 1) fog = clamp((fragDistance - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) fog = 1.0 - exp(-fogParams.z * fragDistance);
            else if (fogMode == 3) fog = 1.0 - exp(-pow(fogParams.z * fragDistance, 2.0));
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), alpha);
        }
        """;

    // Only ever drawn instanced (see GpuMesh): a quad of its own.
    private readonly Mesh _quad = Mesh.CreatePlane(1f, 1f, "Particle");
    private readonly RL.Shader _shader;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private RL.Material _material;
    /// <summary>
    /// Kept between frames and only grown; slots past the count from Gather hold stale matrices.
    /// </summary>
    private Matrix4x4[] _instances = new Matrix4x4[256];

    public unsafe ParticleRenderer()
    {
        _shader = RL.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // raylib can fall back to its default shader when compiling fails, so checking for a zero
        // id alone would miss it.
        if (_shader.Id == 0 || _shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the particle shader did not compile");
        }

        // DrawMeshInstanced feeds the instance matrices to the attribute held in this slot.
        _shader.Locs[(int)RL.ShaderLocationIndex.MatrixModel] = RL.Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _fogMode = RL.Raylib.GetShaderLocation(_shader, "fogMode");
        _fogColor = RL.Raylib.GetShaderLocation(_shader, "fogColor");
        _fogParams = RL.Raylib.GetShaderLocation(_shader, "fogParams");
        _material = RL.Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public unsafe void Draw(RenderWorld world, Camera camera)
    {
        var count = Gather(world, camera.Transform.Rotation);
        if (count == 0)
        {
            return;
        }

        var settings = world.Settings;
        RL.Raylib.SetShaderValue(_shader, _fogMode, LitShader.FogModeCode(settings), RL.ShaderUniformDataType.Int);
        RL.Raylib.SetShaderValue(_shader, _fogColor, new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B), RL.ShaderUniformDataType.Vec3);
        RL.Raylib.SetShaderValue(_shader, _fogParams, new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity), RL.ShaderUniformDataType.Vec3);
        // Depth is still tested but not written, so overlapping particles blend instead of cutting
        // holes in each other.
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* instances = _instances)
        {
            RL.Raylib.DrawMeshInstanced(GpuMesh.Of(_quad).Instanced, _material, instances, count);
        }

        RL.Rlgl.EnableBackfaceCulling();
        // Left off, this would also stop the next depth clear from working.
        RL.Rlgl.EnableDepthMask();
    }

    private int Gather(RenderWorld world, Quaternion facing)
    {
        // The quad lies in x–z; turned up to face the camera, then along the camera's rotation.
        var billboard = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateFromQuaternion(facing);
        var count = 0;
        foreach (var system in world.Particles)
        {
            var particles = system.Particles;
            // With 200 of 256 slots used, a system of 100 grows the buffer to 512.
            if (count + particles.Length > _instances.Length)
            {
                Array.Resize(ref _instances, Math.Max(_instances.Length * 2, count + particles.Length));
            }

            foreach (ref readonly var p in particles)
            {
                // At half its life, a particle of size 0.3 with end factor 0.2 is drawn at 0.18.
                var (color, size) = system.Look(p);
                var m = Matrix4x4.CreateScale(size) * billboard;
                m.Translation = p.Position;
                // The last column is free here because an affine matrix has a fixed 0, 0, 0, 1
                // there. The transpose turns it into the row the shader reads and moves the
                // translation to where raylib expects it.
                m.M14 = color.R;
                m.M24 = color.G;
                m.M34 = color.B;
                m.M44 = color.A;
                _instances[count++] = Matrix4x4.Transpose(m);
            }
        }

        return count;
    }
}
