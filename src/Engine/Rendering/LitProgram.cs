using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// One compiled form of the lit shader, with shadows in or out and one fog formula. A software GL runs both sides of
/// a branch for every pixel, so the switches are made when compiling, not per pixel.
/// </summary>
internal sealed class LitProgram
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        // One fixed place in every program: an instanced draw points the mesh's attributes there for good.
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform int instanced;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec3 fragViewPos;
        out vec4 fragLightPos;
        void main()
        {
            mat4 model = instanced == 1 ? instanceTransform : matModel;
            vec4 worldPos = model * vec4(vertexPosition, 1.0);
            vec4 viewPos = matView * worldPos;
            fragNormal = mat3(model) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragViewPos = viewPos.xyz;
            fragLightPos = vec4(0.0);
        #ifdef SHADOWS
            // Looked up a little off the surface, along its normal, so a face does not shadow itself.
            fragLightPos = lightViewProj * (worldPos + vec4(normalize(fragNormal) * shadowNormalOffset, 0.0));
        #endif
            gl_Position = matProjection * viewPos;
        }
        """;

    // Four shadow texels in one fetch where the GL has it; the macro is defined only where the extension is.
    private const string GatherWhereKnown = """
        #ifdef GL_ARB_texture_gather
        #extension GL_ARB_texture_gather : enable
        #endif

        """;

    private const string FragmentSource = """
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        // The eye's offset, not its length: a length interpolated over a large face comes out far too long inside it.
        in vec3 fragViewPos;
        in vec4 fragLightPos;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform float shadowReach;
        uniform vec4 colDiffuse;
        uniform vec2 textureOffset;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        #ifdef SHADOWS
        float Sunlit()
        {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // The four nearest texels compared, their results blended by where the point falls among them.
            vec2 t = p.xy / shadowTexel - 0.5;
            vec2 f = fract(t);
            float z = p.z - 0.0015;
        #ifdef GL_ARB_texture_gather
            // One fetch of the four texels, in the order (0, 1), (1, 1), (1, 0), (0, 0).
            vec4 lit = step(vec4(z), textureGather(shadowMap, p.xy).wzxy);
        #else
            vec2 at = (floor(t) + 0.5) * shadowTexel;
            vec4 lit = vec4(
                z > texture(shadowMap, at).r ? 0.0 : 1.0,
                z > texture(shadowMap, at + vec2(shadowTexel, 0.0)).r ? 0.0 : 1.0,
                z > texture(shadowMap, at + vec2(0.0, shadowTexel)).r ? 0.0 : 1.0,
                z > texture(shadowMap, at + vec2(shadowTexel)).r ? 0.0 : 1.0);
        #endif
            return mix(mix(lit.x, lit.y, f.x), mix(lit.z, lit.w, f.x), f.y);
        }
        #endif
        void main()
        {
            // Pictures are stored top row first while texture v runs upwards.
            vec2 uv = vec2(fragTexCoord.x + textureOffset.x, 1.0 - (fragTexCoord.y + textureOffset.y));
            vec4 base = texture(texture0, uv) * colDiffuse;
            float fragDistance = length(fragViewPos);
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
        #ifdef SHADOWS
            // Shadows fade out towards the end of the map's reach, so far scenery shows no hard line where they stop.
            // A shadow keeps a little of the sun: the look is bright and cartoon-like, not stark.
            if (diffuse > 0.0) diffuse *= mix(mix(0.3, 1.0, Sunlit()), 1.0, smoothstep(shadowReach * 0.7, shadowReach, fragDistance));
        #endif
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
        #if FOG_MODE == 1
            float fog = clamp((fragDistance - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
        #elif FOG_MODE == 2
            float fog = 1.0 - exp(-fogParams.z * fragDistance);
        #elif FOG_MODE == 3
            float fog = 1.0 - exp(-pow(fogParams.z * fragDistance, 2.0));
        #else
            float fog = 0.0;
        #endif
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    /// <param name="shadows">Whether the light's shadow map is sampled.</param>
    /// <param name="fogMode">0 off, 1 linear, 2 exponential, 3 exponential squared.</param>
    public unsafe LitProgram(bool shadows, int fogMode)
    {
        var defines = $"#version 330\n#define FOG_MODE {fogMode}\n" + (shadows ? "#define SHADOWS\n" : string.Empty);
        Shader = RL.Raylib.LoadShaderFromMemory(defines + VertexSource, defines + GatherWhereKnown + FragmentSource);
        if (Shader.Id == 0 || Shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the lit shader did not compile");
        }

        Model = new ModelMatrixSource(Shader);
        TextureOffset = Location("textureOffset");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        Ambient = Location("ambientColor");
        FogColor = Location("fogColor");
        FogParams = Location("fogParams");
        LightViewProj = Location("lightViewProj");
        if (shadows)
        {
            // Fixed by the map's size and reach: set once for the form.
            Set(Location("shadowTexel"), 1f / ShadowMap.Size, RL.ShaderUniformDataType.Float);
            Set(Location("shadowReach"), ShadowMap.Reach, RL.ShaderUniformDataType.Float);
            Set(Location("shadowNormalOffset"), ShadowMap.TexelWorldSize * 1.5f, RL.ShaderUniformDataType.Float);
        }

        // The shadow map rides in a material slot of its own, so raylib binds it with every draw.
        Shader.Locs[(int)RL.ShaderLocationIndex.MapOcclusion] = Location("shadowMap");
    }

    public RL.Shader Shader { get; }

    public ModelMatrixSource Model { get; }

    public int TextureOffset { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int FogColor { get; }

    public int FogParams { get; }

    public int LightViewProj { get; }

    /// <summary>Sets a uniform this form has; those compiled out (location −1) are skipped.</summary>
    public void Set<T>(int location, T value, RL.ShaderUniformDataType type)
        where T : unmanaged
    {
        if (location >= 0)
        {
            RL.Raylib.SetShaderValue(Shader, location, value, type);
        }
    }

    private int Location(string name) => RL.Raylib.GetShaderLocation(Shader, name);
}
