using System.Numerics;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host.Preview;

/// <summary>Walks its object round a circle, facing the way it goes, and tells its animator it walks.</summary>
public sealed class PreviewWalker : Behaviour
{
    public Vector3 Centre;
    public float Radius = 3f;

    /// <summary>Units per second; negative goes round the other way.</summary>
    public float Speed = 1.5f;

    public float Angle;

    protected override void Update()
    {
        Angle += Speed / MathF.Max(Radius, 0.1f) * Clock.DeltaTime;
        var offset = new Vector3(MathF.Sin(Angle), 0, MathF.Cos(Angle)) * Radius;
        var tangent = new Vector3(MathF.Cos(Angle), 0, -MathF.Sin(Angle)) * MathF.Sign(Speed);
        Transform.Position = Centre + offset;
        Transform.Rotation = Transform.LookRotation(tangent, Vector3.UnitY);
        GetComponent<Animator>()?.SetFloat("x", 1f);
    }
}
