using System.Numerics;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// What a figure carries on its own object ("gun…": the gun in its hands, the flame thrower's tank) drops to the ground
/// when the figure dies, instead of hanging in the air where the hands were: it falls in half a second and lands on
/// its side beside the body. Each part keeps how long its carrier has been dead, forgotten once it is gone.
/// </summary>
public sealed class CarriedGear
{
    public const string Prefix = "gun";
    private const float FallSeconds = 0.5f, RestHeight = 0.08f, Aside = 0.35f;

    private static readonly AnimatorParameter Dead = AnimatorParameter.Of("dead");

    private readonly Dictionary<Renderer, float> _deadFor = [];
    private readonly List<Renderer> _gone = [];

    /// <summary>The part's own motion in its local frame, or false when it is not carried gear or its carrier lives.</summary>
    public bool TryPose(Renderer renderer, float dt, out Matrix4x4 pose)
    {
        pose = Matrix4x4.Identity;
        var carrier = renderer.Transform.Parent;
        if (carrier is null || !renderer.GameObject.Name.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        if (carrier.GameObject.GetComponent<Animator>()?.GetBool(Dead) != true)
        {
            _deadFor.Remove(renderer);
            return false;
        }
        float deadFor = _deadFor.GetValueOrDefault(renderer) + dt;
        _deadFor[renderer] = deadFor;
        float t = MathF.Min(1f, deadFor / FallSeconds);
        float fall = t * t;
        float drop = MathF.Max(0f, renderer.Transform.LocalPosition.Y - RestHeight) * fall;
        pose = Matrix4x4.CreateRotationZ(fall * MathF.PI / 2f) * Matrix4x4.CreateTranslation(Aside * fall, -drop, 0);
        return true;
    }

    /// <summary>Forgets the parts that were destroyed.</summary>
    public void EndFrame()
    {
        foreach (var renderer in _deadFor.Keys)
            if (!renderer.IsAlive) _gone.Add(renderer);
        foreach (var renderer in _gone) _deadFor.Remove(renderer);
        _gone.Clear();
    }
}
