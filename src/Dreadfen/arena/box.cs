using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Time;

namespace Dreadfen.arena;

/// <summary>A supply crate: it opens a while after it lands and leaves one pick-up drawn from its list.</summary>
public sealed class box : Behaviour
{
    public Animator? myanim;
    public List<ObjectTemplate> prefab = [];
    public int max_number;
    public float delay1 = 2;
    public float delay2 = 1;
    public float delay3;

    protected override void Awake() => StartRoutine(starter());

    private IEnumerator<Wait> starter()
    {
        yield return Wait.Seconds(delay1);
        myanim?.SetBool("play", true);
        yield return Wait.Seconds(delay2);
        if (prefab.Count > 0) prefab[Pick()].Instantiate(Scene, Transform.Position);
        GameObject.Destroy();
    }

    /// <summary>An index below <see cref="max_number"/>, kept within the list however long the director says it is.</summary>
    private int Pick()
    {
        int bound = Math.Min(max_number, prefab.Count);
        return bound <= 1 ? 0 : Engine.Random.Range(0, bound);
    }
}
