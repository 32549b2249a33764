using Dreadfen.content;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Time;

namespace Dreadfen.enemies;

/// <summary>A coffin: the first touch of the character wakes the zombie inside, and the lid opens a moment later.</summary>
public sealed class taboot : Behaviour
{
    private const float LidDelay = 0.8f;

    public Animator? myanim;
    public zombi? myzombi;
    public bool run;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != GameTags.Player || run) return;
        run = true;
        StartRoutine(dl());
        if (myzombi is not null) myzombi.player ??= other.GameObject;
        myzombi?.starting();
    }

    private IEnumerator<Wait> dl()
    {
        yield return Wait.Seconds(LidDelay);
        myanim?.SetBool("play", true);
    }
}
