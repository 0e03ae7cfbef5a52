using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// The lit shader: one directional light, ambient light, distance fog, colour × texture with an offset, alpha, and
/// the light's shadow map sampled over 2 × 2 texels and blended (percentage-closer filtering) for smooth edges. One program serves
/// single draws (model matrix as a uniform) and instanced draws (model matrix per instance).
/// </summary>
internal sealed class LitShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        // One fixed place in both programs: an instanced draw points the mesh's attributes there for good.
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform int instanced;
        uniform int shadows;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out float fragDistance;
        out vec4 fragLightPos;
        void main()
        {
            mat4 model = instanced == 1 ? instanceTransform : matModel;
            vec4 worldPos = model * vec4(vertexPosition, 1.0);
            vec4 viewPos = matView * worldPos;
            fragNormal = mat3(model) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragDistance = length(viewPos.xyz);

            // Looked up a little off the surface, along its normal, so a face does not shadow itself.
            fragLightPos = vec4(0.0);
            if (shadows == 1) fragLightPos = lightViewProj * (worldPos + vec4(normalize(fragNormal) * shadowNormalOffset, 0.0));
            gl_Position = matProjection * viewPos;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in float fragDistance;
        in vec4 fragLightPos;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform int shadows;
        uniform float shadowTexel;
        uniform float shadowReach;
        uniform vec4 colDiffuse;
        uniform vec2 textureOffset;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        float Sunlit()
        {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // The four nearest texels compared, their results blended by where the point falls among them.
            vec2 t = p.xy / shadowTexel - 0.5;
            vec2 f = fract(t);
            vec2 at = (floor(t) + 0.5) * shadowTexel;
            float z = p.z - 0.0015;
            vec4 lit = vec4(
                z > texture(shadowMap, at).r ? 0.0 : 1.0,
                z > texture(shadowMap, at + vec2(shadowTexel, 0.0)).r ? 0.0 : 1.0,
                z > texture(shadowMap, at + vec2(0.0, shadowTexel)).r ? 0.0 : 1.0,
                z > texture(shadowMap, at + vec2(shadowTexel)).r ? 0.0 : 1.0);
            return mix(mix(lit.x, lit.y, f.x), mix(lit.z, lit.w, f.x), f.y);
        }
        void main()
        {
            // Pictures are stored top row first while texture v runs upwards.
            vec2 uv = vec2(fragTexCoord.x + textureOffset.x, 1.0 - (fragTexCoord.y + textureOffset.y));
            vec4 base = texture(texture0, uv) * colDiffuse;
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            // Shadows fade out towards the end of the map's reach, so far scenery shows no hard line where they stop.
            // A shadow keeps a little of the sun: the look is bright and cartoon-like, not stark.
            if (shadows == 1 && diffuse > 0.0) diffuse *= mix(mix(0.3, 1.0, Sunlit()), 1.0, smoothstep(shadowReach * 0.7, shadowReach, fragDistance));
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
            float fog = 0.0;
            if (fogMode == 1) fog = clamp((fragDistance - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) fog = 1.0 - exp(-fogParams.z * fragDistance);
            else if (fogMode == 3) fog = 1.0 - exp(-pow(fogParams.z * fragDistance, 2.0));
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    private readonly int _textureOffset;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private readonly int _shadows;
    private readonly int _shadowTexel;
    private readonly int _shadowReach;
    private readonly int _shadowNormalOffset;
    private readonly int _lightViewProj;
    private readonly ModelMatrixSource _model;
    private RL.Material _material;

    public unsafe LitShader()
    {
        Shader = RL.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the lit shader did not compile");
        }

        _model = new ModelMatrixSource(Shader);
        _textureOffset = Location("textureOffset");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _fogMode = Location("fogMode");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _shadows = Location("shadows");
        _shadowTexel = Location("shadowTexel");
        _shadowReach = Location("shadowReach");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _lightViewProj = Location("lightViewProj");
        _material = RL.Raylib.LoadMaterialDefault();
        _material.Shader = Shader;

        // The shadow map rides in a material slot of its own, so raylib binds it with every draw.
        Shader.Locs[(int)RL.ShaderLocationIndex.MapOcclusion] = Location("shadowMap");
    }

    public RL.Shader Shader { get; }

    /// <summary>The one raylib material every draw goes through; its diffuse map is set per draw.</summary>
    public RL.Material Material => _material;

    /// <summary>Sets the per-frame light and fog values.</summary>
    public void SetScene(Light? light, RenderSettingsData settings)
    {
        var direction = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.UnitZ;
        var color = light != null && light.IsActiveAndEnabled ? Rgb(light.Color) * light.Intensity : Vector3.Zero;
        SetLight(direction, color, settings.AmbientLight);
        Set(_fogMode, FogModeCode(settings), RL.ShaderUniformDataType.Int);
        Set(_fogColor, Rgb(settings.FogColor), RL.ShaderUniformDataType.Vec3);
        Set(_fogParams, new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity), RL.ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets a light of <paramref name="color"/> × <paramref name="intensity"/> shining along <paramref name="direction"/>, and no fog.</summary>
    public void SetLight(Vector3 direction, Color color, float intensity, Color ambient)
    {
        SetLight(Vector3.Normalize(direction), Rgb(color) * intensity, ambient);
        Set(_fogMode, 0, RL.ShaderUniformDataType.Int);
    }

    private void SetLight(Vector3 direction, Vector3 color, Color ambient)
    {
        Set(_lightDirection, direction, RL.ShaderUniformDataType.Vec3);
        Set(_lightColor, color, RL.ShaderUniformDataType.Vec3);
        Set(_ambient, Rgb(ambient), RL.ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the diffuse colour, picture and offset of the next draw.</summary>
    public unsafe void SetMaterial(Material material)
    {
        var map = &_material.Maps[(int)RL.MaterialMapIndex.Albedo];
        map->Color = ToRaylib(material.Color, material.Transparent);
        map->Texture = material.MainTexture != null ? GpuTextures.Get(material.MainTexture) : WhiteTexture;
        Set(_textureOffset, material.MainTextureOffset, RL.ShaderUniformDataType.Vec2);
    }

    /// <summary>Switches the program between taking the model matrix per instance and as a uniform.</summary>
    public void UseInstancing(bool instanced) => _model.Use(instanced);

    /// <summary>Shades with <paramref name="map"/> from the next draw on; null draws without shadows.</summary>
    public unsafe void SetShadows(ShadowMap? map)
    {
        var slot = &_material.Maps[(int)RL.MaterialMapIndex.Occlusion];
        slot->Texture = map?.Texture ?? default;
        Set(_shadows, map != null ? 1 : 0, RL.ShaderUniformDataType.Int);
        if (map != null)
        {
            Set(_shadowTexel, 1f / ShadowMap.Size, RL.ShaderUniformDataType.Float);
            Set(_shadowReach, ShadowMap.Reach, RL.ShaderUniformDataType.Float);
            Set(_shadowNormalOffset, map.TexelWorldSize * 1.5f, RL.ShaderUniformDataType.Float);
            RL.Raylib.SetShaderValueMatrix(Shader, _lightViewProj, map.LightViewProjection);
        }
    }

    /// <summary>The shaders' fog switch: 0 off, 1 linear, 2 exponential, 3 exponential squared.</summary>
    public static int FogModeCode(RenderSettingsData settings) => !settings.Fog ? 0 : settings.FogMode switch
    {
        FogMode.Linear => 1,
        FogMode.Exponential => 2,
        _ => 3,
    };

    private static RL.Texture2D WhiteTexture => new() { Id = RL.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static RL.Color ToRaylib(Color c, bool keepAlpha) => new(c.R8, c.G8, c.B8, keepAlpha ? c.A8 : (byte)255);

    private int Location(string name) => RL.Raylib.GetShaderLocation(Shader, name);

    private void Set<T>(int location, T value, RL.ShaderUniformDataType type)
        where T : unmanaged
    {
        if (location >= 0)
        {
            RL.Raylib.SetShaderValue(Shader, location, value, type);
        }
    }
}
