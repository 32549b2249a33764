using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Smooths stair-stepped edges in the final pass where the window has no multisampled buffers (a software
/// rasteriser): the scene, drawn into a picture the window's size, is copied onto the window through a filter that
/// finds where the brightness steps across a pixel and softens it there.
/// </summary>
public sealed class EdgeFilter : IDisposable
{
    // Five unfiltered reads a pixel (a software rasteriser pays dearly for each filtered one): the pixel and its four
    // neighbours. Where their brightness steps, the pixel takes half of their mean, which softens the stairs of an
    // edge; elsewhere it stays as it is. The picture is the window's size, so window and picture pixels coincide.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 c = texelFetch(texture0, p, 0).rgb;
            vec3 l = texelFetch(texture0, p - ivec2(1, 0), 0).rgb;
            vec3 r = texelFetch(texture0, p + ivec2(1, 0), 0).rgb;
            vec3 d = texelFetch(texture0, p - ivec2(0, 1), 0).rgb;
            vec3 u = texelFetch(texture0, p + ivec2(0, 1), 0).rgb;
            float m = luma(c), ll = luma(l), lr = luma(r), ld = luma(d), lu = luma(u);
            float lo = min(m, min(min(ll, lr), min(ld, lu)));
            float hi = max(m, max(max(ll, lr), max(ld, lu)));
            float edge = smoothstep(0.05, 0.2, hi - lo);
            finalColor = vec4(mix(c, (l + r + d + u) * 0.25, edge * 0.5), 1.0);
        }
        """;

    private Shader _shader;
    private bool _loaded;

    /// <summary>Begins drawing through the filter; end with <see cref="End"/>.</summary>
    public void Begin()
    {
        if (!_loaded)
        {
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
            _loaded = true;
        }
        Raylib.BeginShaderMode(_shader);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadShader(_shader);
    }
}
