namespace Dreadfen.Desktop.Scene3D.Shaders;

/// <summary>
/// GLSL 330 of the camera's image pass, used with raylib's default vertex shader: a light sharpen, a glow on the
/// brightest parts, gentle colour grading (cool shadows, warm highlights, a touch more saturation) and a vignette.
/// Three texture reads a pixel, so a software rasteriser keeps up.
/// </summary>
internal static class PostShaderSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec2 texelSize;

        out vec4 finalColor;

        vec3 tap(vec2 offset) { return texture(texture0, fragTexCoord + offset * texelSize).rgb; }

        void main()
        {
            vec3 c = tap(vec2(0.0));
            // Two bilinear reads half a texel off the corners average the eight neighbours with the centre.
            vec3 near = (tap(vec2(0.5, 0.5)) + tap(vec2(-0.5, -0.5))) * 0.5;
            c += (c - near) * 0.35;

            c += max(near - vec3(0.7), vec3(0.0)) * 0.9;

            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luma), c, 1.08);
            c = (c - 0.5) * 1.04 + 0.5;
            c *= mix(vec3(0.94, 0.99, 1.06), vec3(1.05, 1.0, 0.93), smoothstep(0.15, 0.85, luma));

            vec2 centred = fragTexCoord - 0.5;
            float vignette = smoothstep(0.95, 0.3, length(centred * vec2(1.0, 0.8)) * 1.25);
            c *= mix(0.6, 1.0, vignette);

            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
