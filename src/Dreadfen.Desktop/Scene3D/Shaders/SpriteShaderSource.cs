namespace Dreadfen.Desktop.Scene3D.Shaders;

/// <summary>
/// GLSL 330 of the particle sprites: one instanced quad per particle, turned to face the camera (or laid along a
/// streak and turned about it), textured from the 4×2 particle atlas and tinted by the particle's colour. The colour
/// comes out premultiplied: an additive particle writes no alpha, so under the premultiplied blend it only adds
/// light, one that writes part of its alpha both covers and adds (flames), and fire, sparks, smoke and blood share
/// one draw call. Smoke and blood come lit already (see SpriteLight).
/// </summary>
internal static class SpriteShaderSource
{
    // Each instance's matrix, as rows: (streak half-axis xyz, size), (spin, atlas cell, additive 0/1, alpha),
    // (tint rgb, 1 to lie flat on the ground), (centre xyz, 1).
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;

        out vec2 fragUv;
        out vec4 fragColor;

        void main()
        {
            mat4 m = instanceTransform;
            vec3 centre = m[3].xyz;
            vec3 axis = m[0].xyz;
            float size = m[0].w;
            vec3 across;
            vec3 along;
            float c = cos(m[1].x), s = sin(m[1].x);
            if (m[2].w > 0.5)
            {
                along = vec3(c, 0.0, s) * size;
                across = vec3(-s, 0.0, c) * size;
            }
            else if (dot(axis, axis) > 1e-8)
            {
                along = axis * 2.0;
                across = normalize(cross(axis, viewPos - centre)) * size;
            }
            else
            {
                along = (cameraRight * c + cameraUp * s) * size;
                across = (cameraUp * c - cameraRight * s) * size;
            }
            vec2 q = vertexPosition.xz;
            float cell = m[1].y;
            fragUv = (q + 0.5 + vec2(mod(cell, 4.0), floor(cell / 4.0))) * vec2(0.25, 0.5);
            float additive = m[1].z, alpha = m[1].w;
            fragColor = vec4(m[2].rgb * alpha, (1.0 - additive) * alpha);
            gl_Position = mvp * vec4(centre + along * q.x + across * q.y, 1.0);
        }

        """;

    public const string Fragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;

        uniform sampler2D texture0;

        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, fragUv);
            finalColor = vec4(fragColor.rgb * texel.rgb, fragColor.a * texel.a);
        }

        """;
}
