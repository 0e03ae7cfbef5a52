using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Smooths stair-stepped edges as the game view is copied to the window: each pixel on a luminance edge is blended
/// along the edge from a few samples of the bilinear target (fast approximate anti-aliasing). Flat areas are copied as
/// they are. Costs one pass over the pixels the copy draws anyway; multisampling the target would cost the whole scene
/// several times over on a software GL. Null where the shader does not compile, and the copy stays plain.
/// </summary>
internal sealed class EdgeSmoothing
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        // Neighbours read unfiltered: at the target's own texel centres filtering adds nothing but its cost.
        float Near(ivec2 at, ivec2 offset, ivec2 last) { return Luma(texelFetch(texture0, clamp(at + offset, ivec2(0), last), 0).rgb); }
        // The target has one level: no slopes to work out for picking one.
        vec3 Tap(vec2 uv) { return textureLod(texture0, uv, 0.0).rgb; }
        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 at = clamp(ivec2(fragTexCoord / texel), ivec2(0), last);
            vec3 m = Tap(fragTexCoord);
            float lm = Luma(m);
            float nw = Near(at, ivec2(-1, -1), last);
            float ne = Near(at, ivec2(1, -1), last);
            float sw = Near(at, ivec2(-1, 1), last);
            float se = Near(at, ivec2(1, 1), last);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.0312, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }

            // Across the edge's gradient lies the edge itself: sample along it.
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (Tap(fragTexCoord - dir / 6.0) + Tap(fragTexCoord + dir / 6.0));
            vec3 b = 0.5 * a + 0.25 * (Tap(fragTexCoord - dir * 0.5) + Tap(fragTexCoord + dir * 0.5));
            float lb = Luma(b);
            finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
        }
        """;

    private readonly RL.Shader _shader;
    private readonly int _texel;

    private EdgeSmoothing(RL.Shader shader)
    {
        _shader = shader;
        _texel = RL.Raylib.GetShaderLocation(shader, "texel");
    }

    public static EdgeSmoothing? TryCreate()
    {
        var shader = RL.Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (shader.Id == 0 || shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            Log.Warning("smooth edges: the shader did not compile; showing the game view as drawn");
            return null;
        }

        return new EdgeSmoothing(shader);
    }

    /// <summary>Starts smoothing the copies of a <paramref name="width"/> × <paramref name="height"/> texture drawn until <see cref="End"/>.</summary>
    public void Begin(int width, int height)
    {
        RL.Raylib.BeginShaderMode(_shader);
        RL.Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / width, 1f / height), RL.ShaderUniformDataType.Vec2);
    }

    public static void End() => RL.Raylib.EndShaderMode();

    public void Unload() => RL.Raylib.UnloadShader(_shader);
}
