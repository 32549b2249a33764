namespace Dreadfen.Desktop.Scene3D.Shaders;

/// <summary>
/// GLSL 330 of the scene's lighting: instanced meshes with their colour packed in the instance matrix, a sun, up to
/// eight point or spot lights, a sky/ground ambient and squared-exponential distance fog. Faceted meshes (boxes of
/// shared corners) take their normals from screen derivatives.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;

        uniform mat4 mvp;

        out vec3 fragWorld;
        out vec3 fragNormal;
        flat out vec4 fragAlbedo;
        flat out vec4 fragEmission;

        vec3 unpackRgb(float value)
        {
            float v = floor(value + 0.5);
            float r = floor(v / 65536.0);
            float g = floor((v - r * 65536.0) / 256.0);
            float b = v - r * 65536.0 - g * 256.0;
            return vec3(r, g, b) / 255.0;
        }

        void main()
        {
            mat4 model = instanceTransform;
            vec4 extra = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;

            vec4 world = model * vec4(vertexPosition, 1.0);
            // Inverse-transpose of a rotation times a scale: divide by the squared axis lengths.
            mat3 basis = mat3(model);
            vec3 inverseSquared = vec3(1.0 / max(dot(basis[0], basis[0]), 1e-8),
                                       1.0 / max(dot(basis[1], basis[1]), 1e-8),
                                       1.0 / max(dot(basis[2], basis[2]), 1e-8));
            fragNormal = basis * (vertexNormal * inverseSquared);
            fragWorld = world.xyz;
            fragAlbedo = vec4(unpackRgb(extra.x), extra.w);
            fragEmission = vec4(unpackRgb(extra.y), extra.z);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The fragment shader for exactly <paramref name="lights"/> lamps. Each lamp's term is written out with constant
    /// indices and no branches: a software rasteriser runs loops over uniform arrays many times slower.
    /// </summary>
    public static string Fragment(int lights)
    {
        var terms = new System.Text.StringBuilder();
        for (int i = 0; i < lights; i++) terms.Append(LampTerm.Replace("[I]", $"[{i}]"));
        return FragmentTemplate.Replace("LAMP_COUNT", Math.Max(lights, 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("LAMPS", terms.ToString());
    }

    // lightSpot.w is the cosine of the cone's half angle; a point light has w = -2 and no direction, which makes the
    // cone factor 1. The diffuse part is half-wrapped so a lamp also lights what it grazes.
    private const string LampTerm = """
                    {
                        vec3 toLight = lightPosRange[I].xyz - fragWorld;
                        float d2 = max(dot(toLight, toLight), 1e-8);
                        float fall = max(1.0 - d2 / (lightPosRange[I].w * lightPosRange[I].w), 0.0);
                        vec3 l = toLight * inversesqrt(d2);
                        float cone = smoothstep(lightSpot[I].w, mix(lightSpot[I].w, 1.0, 0.25), dot(-l, lightSpot[I].xyz));
                        light += lightColor[I].rgb * (fall * fall * cone) * clamp(dot(n, l) * 0.75 + 0.25, 0.0, 1.0);
                    }

        """;

    private const string FragmentTemplate = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        flat in vec4 fragAlbedo;
        flat in vec4 fragEmission;

        uniform int faceted;
        uniform vec3 viewPos;
        uniform vec3 sunToward;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec4 lightPosRange[LAMP_COUNT];
        uniform vec4 lightColor[LAMP_COUNT];
        uniform vec4 lightSpot[LAMP_COUNT];
        uniform vec3 fogColor;
        uniform float fogDensity;

        out vec4 finalColor;

        void main()
        {
            vec3 n;
            if (faceted != 0)
            {
                // Flat faces: the surface's own normal from how the position changes across the screen,
                // turned toward the viewer (front faces are the only ones drawn).
                n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
                if (dot(n, viewPos - fragWorld) < 0.0) n = -n;
            }
            else n = normalize(fragNormal);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += sunColor * max(dot(n, sunToward), 0.0);
            LAMPS
            vec3 color = fragAlbedo.rgb * light + fragEmission.rgb * fragEmission.a;
            float d = fogDensity * length(viewPos - fragWorld);
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), fragAlbedo.a);
        }
        """;
}
