using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// The lit shader: one directional light, ambient light, distance fog, colour × texture with an offset, alpha.
/// One program serves single draws (model matrix as a uniform) and instanced draws (model matrix per instance).
/// </summary>
internal sealed class LitShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform int instanced;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out float fragDistance;
        void main()
        {
            mat4 model = instanced == 1 ? instanceTransform : matModel;
            vec4 viewPos = matView * (model * vec4(vertexPosition, 1.0));
            fragNormal = mat3(model) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragDistance = length(viewPos.xyz);
            gl_Position = matProjection * viewPos;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 textureOffset;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            // Pictures are stored top row first while texture v runs upwards.
            vec2 uv = vec2(fragTexCoord.x + textureOffset.x, 1.0 - (fragTexCoord.y + textureOffset.y));
            vec4 base = texture(texture0, uv) * colDiffuse;
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
            float fog = 0.0;
            if (fogMode == 1) fog = clamp((fragDistance - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) fog = 1.0 - exp(-fogParams.z * fragDistance);
            else if (fogMode == 3) fog = 1.0 - exp(-pow(fogParams.z * fragDistance, 2.0));
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    private readonly int _modelUniform;
    private readonly int _instanceAttribute;
    private readonly int _instanced;
    private readonly int _textureOffset;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private RL.Material _material;
    private bool? _instancedMode;

    public unsafe LitShader()
    {
        Shader = RL.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the lit shader did not compile");
        }

        _modelUniform = RL.Raylib.GetShaderLocation(Shader, "matModel");
        _instanceAttribute = RL.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _instanced = Location("instanced");
        _textureOffset = Location("textureOffset");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _fogMode = Location("fogMode");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _material = RL.Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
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
    public unsafe void UseInstancing(bool instanced)
    {
        if (_instancedMode == instanced)
        {
            return;
        }

        _instancedMode = instanced;
        Shader.Locs[(int)RL.ShaderLocationIndex.MatrixModel] = instanced ? _instanceAttribute : _modelUniform;
        Set(_instanced, instanced ? 1 : 0, RL.ShaderUniformDataType.Int);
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
