using System.Numerics;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Time;

namespace Dreadfen.support;

/// <summary>
/// The police strike: the unit moves in, launches four salvos, then its missiles fall on the zone's targets one
/// after another; it leaves two seconds after the last.
/// </summary>
public sealed class police : Behaviour
{
    /// <summary>Height above its target where each missile appears and starts to fall.</summary>
    public static readonly Vector3 MissileDrop = new(0, 3, 0);

    public camera_changer? cam_chngr;
    public AudioSource? snd;
    public Animator? myanim;
    public ParticleEffect? missile;
    public ParticleEffect? muzzle;
    public ObjectTemplate? prefab_missile;

    public void Starter() => StartRoutine(shoot());

    public IEnumerator<Wait> shoot()
    {
        myanim?.SetBool("run", true);
        yield return Wait.Seconds(2);
        for (int salvo = 0; salvo < 4; salvo++)
        {
            if (salvo > 0) yield return Wait.Seconds(0.5);
            missile?.Play();
            muzzle?.Play();
            if (snd is null) continue;
            if (salvo > 0) snd.Stop();
            snd.Play();
        }
        yield return Wait.Seconds(0.5);
        foreach (var target in cam_chngr?.pos_missile ?? [])
        {
            yield return Wait.Seconds(0.8);
            prefab_missile?.Instantiate(Scene, target.Transform.Position + MissileDrop);
        }
        myanim?.SetBool("run", false);
        yield return Wait.Seconds(2);
        GameObject.Destroy();
    }
}
