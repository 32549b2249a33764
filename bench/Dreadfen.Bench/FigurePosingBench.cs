using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dreadfen.Desktop.Scene3D.Figures;
using Dreadfen.Platform.Animation;

namespace Dreadfen.Bench;

/// <summary>
/// Posing a crowd of figures for one frame, as the window does before drawing them: zombies, ghouls and soldiers
/// walking, with the animation parameters the game sets. Times are per figure. Beside it, what reading the same
/// parameters by name costs per figure, the lookups that resolved parameters save.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FigurePosingBench
{
    private const int Figures = 500;
    private const float Frame = 1f / 60f;

    private static readonly string[] Kinds = ["zombie", "zombie_speeder", "ghoul", "character1"];
    private static readonly string[] Bools = ["dead", "is_in_war", "fire", "attack", "crew", "kick", "run", "vahshi", "big_damage"];

    private readonly FigureLook[] _looks = new FigureLook[Figures];
    private readonly FigureMotion[] _motions = new FigureMotion[Figures];
    private readonly Animator[] _animators = new Animator[Figures];

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Figures; i++)
        {
            _looks[i] = FigureLooks.For(Kinds[i % Kinds.Length]);
            _motions[i] = new FigureMotion(i / (float)Figures) { LocalVelocity = new Vector3(0.2f, 0, 1.5f) };
            var animator = _animators[i] = new Animator();
            animator.SetFloat("x", 1f);
            animator.SetBool("is_in_war", i % 2 == 0);
            animator.SetBool("attack", i % 7 == 0);
            animator.SetBool("run", i % 5 == 0);
        }
    }

    [Benchmark(OperationsPerInvoke = Figures)]
    public float Pose()
    {
        float sum = 0f;
        for (int i = 0; i < Figures; i++) sum += FigurePoser.Pose(_looks[i], _motions[i], _animators[i], Frame).Lean;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Figures)]
    public int ReadParametersByName()
    {
        int set = 0;
        for (int i = 0; i < Figures; i++)
        {
            var a = _animators[i];
            if (a.GetFloat("x") + a.GetFloat("y") + a.GetInteger("nmdead") != 0f) set++;
            foreach (var name in Bools) if (a.GetBool(name)) set++;
        }
        return set;
    }
}
