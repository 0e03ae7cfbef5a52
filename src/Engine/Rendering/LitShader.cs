using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// The lit shader: one directional light, ambient light, distance fog, colour × texture with an offset, alpha, and
/// the light's shadow map sampled over 2 × 2 texels and blended (percentage-closer filtering) for smooth edges. One
/// program serves single draws (model matrix as a uniform) and instanced draws (model matrix per instance); shadows
/// and the fog formula pick one of its compiled forms (<see cref="LitProgram"/>), each made on first use.
/// </summary>
internal sealed class LitShader
{
    private const int FogModes = 4;

    private readonly LitProgram?[] _programs = new LitProgram?[2 * FogModes];
    private LitProgram _program = null!;
    private RL.Material _material;
    private Vector3 _lightDirection = Vector3.UnitZ;
    private Vector3 _lightColor;
    private Vector3 _ambient;
    private int _fogMode;
    private Vector3 _fogColor;
    private Vector3 _fogParams;
    private ShadowMap? _shadowMap;
    private bool _instanced;

    public LitShader()
    {
        _material = RL.Raylib.LoadMaterialDefault();
        Select(shadows: false, fogMode: 0);
    }

    /// <summary>The one raylib material every draw goes through; its diffuse map is set per draw, its program by the scene's switches.</summary>
    public RL.Material Material => _material;

    /// <summary>Sets the per-frame light and fog values.</summary>
    public void SetScene(Light? light, RenderSettingsData settings)
    {
        var direction = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.UnitZ;
        var color = light != null && light.IsActiveAndEnabled ? Rgb(light.Color) * light.Intensity : Vector3.Zero;
        _fogColor = Rgb(settings.FogColor);
        _fogParams = new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity);
        SetLight(direction, color, settings.AmbientLight, FogModeCode(settings));
    }

    /// <summary>Sets a light of <paramref name="color"/> × <paramref name="intensity"/> shining along <paramref name="direction"/>, and no fog.</summary>
    public void SetLight(Vector3 direction, Color color, float intensity, Color ambient) =>
        SetLight(Vector3.Normalize(direction), Rgb(color) * intensity, ambient, fogMode: 0);

    private void SetLight(Vector3 direction, Vector3 color, Color ambient, int fogMode)
    {
        _lightDirection = direction;
        _lightColor = color;
        _ambient = Rgb(ambient);
        _fogMode = fogMode;
        if (!Select(_shadowMap != null, fogMode))
        {
            PushLightAndFog();
        }
    }

    /// <summary>Sets the diffuse colour, picture and offset of the next draw.</summary>
    public unsafe void SetMaterial(Material material)
    {
        var map = &_material.Maps[(int)RL.MaterialMapIndex.Albedo];
        map->Color = ToRaylib(material.Color, material.Transparent);
        map->Texture = material.MainTexture != null ? GpuTextures.Get(material.MainTexture) : WhiteTexture;
        _program.Set(_program.TextureOffset, material.MainTextureOffset, RL.ShaderUniformDataType.Vec2);
    }

    /// <summary>Switches the program between taking the model matrix per instance and as a uniform.</summary>
    public void UseInstancing(bool instanced)
    {
        _instanced = instanced;
        _program.Model.Use(instanced);
    }

    /// <summary>Shades with <paramref name="map"/> from the next draw on; null draws without shadows.</summary>
    public unsafe void SetShadows(ShadowMap? map)
    {
        _shadowMap = map;
        _material.Maps[(int)RL.MaterialMapIndex.Occlusion].Texture = map?.Texture ?? default;
        if (!Select(map != null, _fogMode))
        {
            PushShadows();
        }
    }

    /// <summary>Makes the form for these switches current, with every value set; false when it already was.</summary>
    private bool Select(bool shadows, int fogMode)
    {
        var index = (shadows ? FogModes : 0) + fogMode;
        var program = _programs[index] ??= new LitProgram(shadows, fogMode);
        if (program == _program)
        {
            return false;
        }

        _program = program;
        _material.Shader = program.Shader;
        program.Model.Use(_instanced);
        PushLightAndFog();
        PushShadows();
        return true;
    }

    private void PushLightAndFog()
    {
        _program.Set(_program.LightDirection, _lightDirection, RL.ShaderUniformDataType.Vec3);
        _program.Set(_program.LightColor, _lightColor, RL.ShaderUniformDataType.Vec3);
        _program.Set(_program.Ambient, _ambient, RL.ShaderUniformDataType.Vec3);
        _program.Set(_program.FogColor, _fogColor, RL.ShaderUniformDataType.Vec3);
        _program.Set(_program.FogParams, _fogParams, RL.ShaderUniformDataType.Vec3);
    }

    private void PushShadows()
    {
        if (_shadowMap is not { } map)
        {
            return;
        }

        RL.Raylib.SetShaderValueMatrix(_program.Shader, _program.LightViewProj, map.LightViewProjection);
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
}
