/*
 * Writes generated shader source to a temporary folder and runs an external GLSL validator on each
 * vertex and fragment pair, so no graphics context is needed. The lit shader is tried with every
 * allowed mix of lamps and spots for each listed kind, and the particle sprite shader once. A
 * non-zero exit code is a failure, and the validator's output becomes the test message.
 */
using System.Text;
using System.Diagnostics;
using Dreadfen.Desktop.Scene3D.Shaders;

namespace Dreadfen.Tests.Desktop.Scene3D;

/// <summary>
/// Every lighting variant compiles and links. They are built the first time a scene needs them, so one that fails
/// would stop the game in the middle of a fight when the eighth lamp comes on, not at start-up.
/// </summary>
public sealed class LitShaderSourceTests
{
    private const string Validator = "/usr/bin/glslangValidator";

    /// <summary>
    /// The columns are per-vertex, graded, unlit and textured, in the order of the test's
    /// parameters. Unlit appears only by itself; the other rows pair per-vertex with graded, both
    /// with and without texture.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Kinds => new()
    {
        { false, false, false, false }, { false, true, false, false }, { true, false, false, false }, { true, true, false, false },
        { false, false, true, false },
        { false, false, false, true }, { false, true, false, true }, { true, false, false, true }, { true, true, false, true },
    };

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public void EveryLampAndSpotCountCompilesAndLinks(bool perVertex, bool graded, bool unlit, bool textured)
    {
        // Where the validator is missing the test is reported as skipped, which works only
        // together with the skippable attribute above.
        Skip.IfNot(File.Exists(Validator), "glslang-tools is not installed");
        string folder = Directory.CreateTempSubdirectory("dreadfen-glsl").FullName;
        try
        {
            var failures = new List<string>();
            // Spots are counted among the lamps, so they never exceed them: up to 2 lamps gives 6
            // pairs, from 0-0 to 2-2. Failures are collected so that one run names all the broken
            // pairs.
            for (int lights = 0; lights <= LitShaderSource.MaxLights; lights++)
                for (int spots = 0; spots <= lights; spots++)
                {
                    string vertex = Path.Combine(folder, $"{lights}-{spots}.vert"), fragment = Path.Combine(folder, $"{lights}-{spots}.frag");
                    // Per-vertex lighting is switched off in the vertex stage for unlit kinds,
                    // while the fragment stage receives both flags. The two generators take their
                    // flags in different orders, and swapped booleans would still compile.
                    File.WriteAllText(vertex, LitShaderSource.Vertex(new StringBuilder(), perVertex && !unlit, lights, spots, textured).ToString());
                    File.WriteAllText(fragment, LitShaderSource.Fragment(new StringBuilder(), lights, spots, graded, unlit, perVertex, textured).ToString());
                    var (code, output) = Validate(vertex, fragment);
                    if (code != 0) failures.Add($"{lights} lamps, {spots} spots:\n{output}");
                }
            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [SkippableFact]
    public void TheParticleSpriteShaderCompilesAndLinks()
    {
        Skip.IfNot(File.Exists(Validator), "glslang-tools is not installed");
        string folder = Directory.CreateTempSubdirectory("dreadfen-glsl").FullName;
        try
        {
            string vertex = Path.Combine(folder, "sprite.vert"), fragment = Path.Combine(folder, "sprite.frag");
            File.WriteAllText(vertex, SpriteShaderSource.Vertex);
            File.WriteAllText(fragment, SpriteShaderSource.Fragment);
            var (code, output) = Validate(vertex, fragment);
            Assert.True(code == 0, output);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static (int Code, string Output) Validate(string vertex, string fragment)
    {
        var start = new ProcessStartInfo(Validator) { RedirectStandardOutput = true, RedirectStandardError = true };
        // `-l` links the two files as one program, which also catches mismatches between the
        // stages. The validator tells the stages apart by the .vert and .frag extensions, so the
        // file names matter.
        foreach (var arg in new[] { "-l", vertex, fragment }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
