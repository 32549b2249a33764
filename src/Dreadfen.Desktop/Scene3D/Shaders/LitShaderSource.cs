namespace Dreadfen.Desktop.Scene3D.Shaders;

/// <summary>
/// GLSL 330 of the scene's lighting: instanced meshes with their colour packed in the instance matrix, a sun, up to
/// eight point or spot lights, a sky/ground ambient and squared-exponential distance fog.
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
        out vec4 fragAlbedo;
        out vec4 fragEmission;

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

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragAlbedo;
        in vec4 fragEmission;

        uniform vec3 viewPos;
        uniform vec3 sunToward;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int lightCount;
        uniform vec4 lightPosRange[8];
        uniform vec4 lightColor[8];
        uniform vec4 lightSpot[8];
        uniform vec3 fogColor;
        uniform float fogDensity;

        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += sunColor * max(dot(n, sunToward), 0.0);

            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosRange[i].xyz - fragWorld;
                float dist = length(toLight);
                vec3 l = toLight / max(dist, 1e-4);
                float fall = clamp(1.0 - dist / lightPosRange[i].w, 0.0, 1.0);
                float reach = fall * fall;
                // lightSpot.w is the cosine of the cone's half angle; below -1 marks a point light.
                if (lightSpot[i].w >= -1.0)
                {
                    float c = dot(-l, lightSpot[i].xyz);
                    reach *= smoothstep(lightSpot[i].w, mix(lightSpot[i].w, 1.0, 0.25), c);
                }
                // Half-wrapped diffuse so a lamp also lights what it grazes.
                light += lightColor[i].rgb * reach * clamp(dot(n, l) * 0.75 + 0.25, 0.0, 1.0);
            }

            vec3 color = fragAlbedo.rgb * light + fragEmission.rgb * fragEmission.a;
            float d = fogDensity * length(viewPos - fragWorld);
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), fragAlbedo.a);
        }
        """;
}
