using System.Globalization;
using System.Text;

namespace Dreadfen.Desktop.Scene3D.Shaders;

/// <summary>
/// GLSL 330 of the scene's lighting: instanced meshes with their colour packed in the instance matrix, a sun, up to
/// eight point or spot lights, a sky/ground ambient and squared-exponential distance fog, and, when the image pass is
/// on, the colour grading and vignette applied to the final colour. The sun and the ambient are diffuse and the
/// meshes are tessellated finely enough for them, so they are lit per vertex. Lamps and fog change across a single
/// large face, so the small meshes take them per pixel; the large boxes and planes come as grids of about a metre a
/// cell and take them per vertex too, which on a software rasteriser turns the ground's lighting from the frame's
/// largest cost into almost none.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 8;

    /// <summary>
    /// The vertex shader, lighting only by sun and sky (<paramref name="perVertex"/> false) or also by
    /// <paramref name="lights"/> lamps, the first <paramref name="spots"/> of them spots, and the fog.
    /// </summary>
    /// <param name="textured">The colour is multiplied by a surface texture laid over the world (see <see cref="SurfaceTerm"/>).</param>
    /// <param name="into">Emptied and written: a variant is compiled mid-fight when a lamp lights up, so the
    /// caller keeps one builder for every variant and the source makes no garbage on the way.</param>
    public static StringBuilder Vertex(StringBuilder into, bool perVertex, int lights = 0, int spots = 0, bool textured = false)
    {
        var text = AppendHead(into.Clear(), VertexHead, lights);
        if (!perVertex) text.Append(PerPixelOutputs);
        if (textured) text.Append(perVertex ? "out vec2 fragUV;\nout float fragFog;\n" : "").Append("out float fragShade;\n").Append(SurfaceUniforms);
        text.Append("void main()\n{\n").Append(VertexBody);
        if (textured) text.Append(ContactShade);
        if (perVertex)
        {
            AppendLamps(text.Append("    vec3 color = fragLit;\n"), lights, spots, "world.xyz", "n", "albedo");
            if (textured) text.Append(FogShare("world.xyz")).Append("    fragUV = ").Append(SurfaceUv("world.xyz", "n")).Append(";\n");
            else text.Append(Fog("world.xyz"));
            text.Append("    fragLit = color;\n");
        }
        else text.Append("    fragWorld = world.xyz;\n    fragNormal = n;\n");
        return text.Append("}\n");
    }

    /// <summary>
    /// The fragment shader for exactly <paramref name="lights"/> lamps, the first <paramref name="spots"/> of them spot
    /// lights, with or without the grading; with <paramref name="perVertex"/> the vertex shader has lit and fogged the
    /// colour already. Each lamp's term is written out with constant indices and no branches: a software rasteriser
    /// runs loops over uniform arrays many times slower. <paramref name="unlit"/> draws the bare colours, the
    /// reference the lighting's cost is measured against.
    /// </summary>
    /// <param name="into">Emptied and written, as for <see cref="Vertex"/>.</param>
    public static StringBuilder Fragment(StringBuilder into, int lights, int spots, bool graded, bool unlit = false, bool perVertex = false, bool textured = false)
    {
        textured &= !unlit;
        var text = AppendHead(into.Clear(), FragmentHead, lights);
        if (!perVertex) text.Append("in vec3 fragWorld;\nin vec3 fragNormal;\n");
        if (textured) text.Append(perVertex ? "in vec2 fragUV;\nin float fragFog;\n" : "").Append("in float fragShade;\n").Append(SurfaceUniforms);
        text.Append("void main()\n{\n");
        if (unlit) text.Append("    vec3 color = fragAlbedo.rgb;\n");
        else
        {
            if (textured)
                text.Append("    vec3 surface = texture(texture0, ")
                    .Append(perVertex ? "fragUV" : SurfaceUv("fragWorld", "fragNormal")).Append(").rgb * fragShade;\n");
            text.Append(textured ? "    vec3 color = fragLit * surface;\n" : "    vec3 color = fragLit;\n");
            if (!perVertex)
            {
                // Flat faces keep one normal and the lamps' light is wrapped and soft: the interpolated normal is
                // used as it comes, without normalising it again.
                AppendLamps(text, lights, spots, "fragWorld", "fragNormal", textured ? "fragAlbedo.rgb * surface" : "fragAlbedo.rgb");
                text.Append(Fog("fragWorld"));
            }
            else if (textured) text.Append("    color = mix(fogColor, color, fragFog);\n");
        }
        if (graded) text.Append(GradeTerm);
        text.Append("    finalColor = vec4(color, fragAlbedo.a);\n");
        return text.Append("}\n");
    }

    /// <summary>
    /// Where a surface texture lies on a face: seen from above on the ground plane, from the side on the vertical
    /// plane the face turns most toward, scaled (surfaceMap.x) and shifted (surfaceMap.y) so a region's ground
    /// texture covers its arena once and a wall's repeats every few metres.
    /// </summary>
    private static string SurfaceUv(string position, string normal) =>
        $"(abs({normal}.y) > 0.7 ? {position}.xz : (abs({normal}.x) > abs({normal}.z) ? {position}.zy : {position}.xy)) * surfaceMap.x + surfaceMap.y";

    private const string SurfaceUniforms = "uniform sampler2D texture0;\nuniform vec2 surfaceMap;\n";

    // Upright faces darken toward their foot, where ground and object meet: occlusion without baking it per mesh.
    private const string ContactShade = """
            fragShade = abs(n.y) > 0.7 ? 1.0 : mix(0.55, 1.0, clamp(world.y * 1.4, 0.0, 1.0));

        """;

    /// <summary>The fog's share, as the per-vertex textured path passes it on for the fragment to apply after the texture.</summary>
    private static string FogShare(string position) =>
        $"    vec3 fromEye = viewPos - {position};\n    fragFog = exp2(-dot(fromEye, fromEye) * fogFalloff);\n";

    private static readonly string[] LampArraySizes = [.. Enumerable.Range(0, MaxLights + 1).Select(n => Math.Max(n, 1).ToString(CultureInfo.InvariantCulture))];

    private static string LampArraySize(int lights) => LampArraySizes[lights];

    /// <summary>
    /// The head with its lamp arrays sized, appended piece by piece: a builder's Replace splits it, and a split
    /// builder makes its whole room anew each time it is emptied.
    /// </summary>
    private static StringBuilder AppendHead(StringBuilder into, string head, int lights)
    {
        const string Placeholder = "LAMP_COUNT";
        int from = 0;
        for (int at; (at = head.IndexOf(Placeholder, from, StringComparison.Ordinal)) >= 0; from = at + Placeholder.Length)
            into.Append(head, from, at - from).Append(LampArraySize(lights));
        return into.Append(head, from, head.Length - from);
    }

    /// <summary>The lamps' light on the surface at <paramref name="position"/>, added to color.</summary>

    private static StringBuilder AppendLamps(StringBuilder into, int lights, int spots, string position, string normal, string albedo)
    {
        if (lights == 0) return into;
        into.Append("    vec3 light = vec3(0.0);\n");
        for (int i = 0; i < lights; i++) AppendTerm(into, i < spots ? SpotTerm : PointTerm, LampIndices[i], position, normal);
        return into.Append("    color += ").Append(albedo).Append(" * light;\n");
    }

    private static readonly string[] LampIndices = [.. Enumerable.Range(0, MaxLights).Select(i => $"[{i}]")];

    /// <summary>
    /// A lamp's term with its [I], [P] and [N] filled in as it is appended, piece by piece rather than through the
    /// builder's Replace, which would split the builder (see <see cref="AppendHead"/>).
    /// </summary>
    private static void AppendTerm(StringBuilder into, string term, string index, string position, string normal)
    {
        int from = 0;
        for (int at = term.IndexOf('['); at >= 0 && at + 2 < term.Length; at = term.IndexOf('[', at + 1))
        {
            string? fill = term[at + 2] != ']' ? null : term[at + 1] switch { 'I' => index, 'P' => position, 'N' => normal, _ => null };
            if (fill is null) continue;
            into.Append(term, from, at - from).Append(fill);
            from = at + 3;
        }
        into.Append(term, from, term.Length - from);
    }

    private static string Fog(string position) => FogTerm.Replace("[P]", position, StringComparison.Ordinal);

    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        // A mesh without colours reads white: raylib gives the attribute its default.
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec3 sunToward;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;

        """ + LampAndFogUniforms + """
        out vec3 fragLit;
        flat out vec4 fragAlbedo;

        // The packed value is a whole number below 2^24, where a float still holds every whole number but no halves:
        // rounding it up by a half would turn white (2^24 - 1) into 2^24, which reads as red.
        vec3 unpackRgb(float value)
        {
            float v = floor(value + 0.25);
            float r = floor(v / 65536.0);
            float g = floor((v - r * 65536.0) / 256.0);
            float b = v - r * 65536.0 - g * 256.0;
            return vec3(r, g, b) / 255.0;
        }

        """;

    private const string PerPixelOutputs = "out vec3 fragWorld;\nout vec3 fragNormal;\n";

    private const string VertexBody = """
            mat4 model = instanceTransform;
            vec4 extra = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;

            vec4 world = model * vec4(vertexPosition, 1.0);
            // Inverse-transpose of a rotation times a scale: divide by the squared axis lengths.
            mat3 basis = mat3(model);
            vec3 inverseSquared = vec3(1.0 / max(dot(basis[0], basis[0]), 1e-8),
                                       1.0 / max(dot(basis[1], basis[1]), 1e-8),
                                       1.0 / max(dot(basis[2], basis[2]), 1e-8));
            vec3 n = normalize(basis * (vertexNormal * inverseSquared));
            vec3 albedo = unpackRgb(extra.x) * vertexColor.rgb;
            vec3 sky = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, sunToward), 0.0);
            // The colour as the sun and the sky light it, with its own glow.
            fragLit = albedo * sky + unpackRgb(extra.y) * extra.z;
            fragAlbedo = vec4(albedo, extra.w);
            gl_Position = mvp * world;

        """;

    // The reach (w of lightPosRange) comes as one over the squared range. The diffuse part is half-wrapped so a lamp
    // also lights what it grazes. A spot's cone fades linearly over its soft rim: lightSpot.w is the cosine of the
    // cone's half angle and lightColor.w one over the rim's width in cosine.
    private const string PointTerm = """
            {
                vec3 toLight = lightPosRange[I].xyz - [P];
                float d2 = dot(toLight, toLight);
                float fall = max(1.0 - d2 * lightPosRange[I].w, 0.0);
                float facing = max(dot([N], toLight) * inversesqrt(d2) * 0.75 + 0.25, 0.0);
                light += lightColor[I].rgb * (fall * fall * facing);
            }

        """;

    private const string SpotTerm = """
            {
                vec3 toLight = lightPosRange[I].xyz - [P];
                float d2 = dot(toLight, toLight);
                float inverse = inversesqrt(d2);
                float fall = max(1.0 - d2 * lightPosRange[I].w, 0.0);
                float facing = max(dot([N], toLight) * inverse * 0.75 + 0.25, 0.0);
                float cone = clamp((-dot(toLight, lightSpot[I].xyz) * inverse - lightSpot[I].w) * lightColor[I].w, 0.0, 1.0);
                light += lightColor[I].rgb * (fall * fall * facing * cone);
            }

        """;

    private const string FogTerm = """
            vec3 fromEye = viewPos - [P];
            color = mix(fogColor, color, exp2(-dot(fromEye, fromEye) * fogFalloff));

        """;

    // The image pass's look: a glow on the brightest parts, a touch more saturation and contrast, cool shadows and
    // warm highlights, and a vignette. ColourGrade repeats it for the sky, which no mesh covers.
    private const string GradeTerm = """
            color += max(color - vec3(0.7), vec3(0.0)) * 0.9;
            float luma = dot(color, vec3(0.2126, 0.7152, 0.0722));
            color = mix(vec3(luma), color, 1.08);
            color = (color - 0.5) * 1.04 + 0.5;
            color *= mix(vec3(0.94, 0.99, 1.06), vec3(1.05, 1.0, 0.93), smoothstep(0.15, 0.85, luma));
            vec2 centred = (gl_FragCoord.xy * inverseScreen - 0.5) * vec2(1.25, 1.0);
            color *= mix(0.6, 1.0, smoothstep(0.95, 0.3, length(centred)));
            color = clamp(color, 0.0, 1.0);

        """;

    private const string LampAndFogUniforms = """
        uniform vec3 viewPos;
        uniform vec4 lightPosRange[LAMP_COUNT];
        uniform vec4 lightColor[LAMP_COUNT];
        uniform vec4 lightSpot[LAMP_COUNT];
        uniform vec3 fogColor;
        uniform float fogFalloff;

        """;

    private const string FragmentHead = """
        #version 330
        in vec3 fragLit;
        flat in vec4 fragAlbedo;

        uniform vec2 inverseScreen;

        """ + LampAndFogUniforms + """

        out vec4 finalColor;

        """;
}
