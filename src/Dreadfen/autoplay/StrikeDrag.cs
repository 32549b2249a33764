using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.autoplay;

/// <summary>
/// A finger that drags a strike from its HUD control onto the arena: pressed on the control, drawn across the
/// screen over a few decisions and lifted over the point on the crowd the strike is for, where the game's placement ray
/// finds the zone.
/// </summary>
public sealed class StrikeDrag(Engine engine)
{
    // Clear of the thumbs' fingers.
    private const int FingerId = 44;

    /// <summary>Points the finger passes through between the control and the crowd, lift included.</summary>
    private const int Steps = 4;

    private readonly Finger _finger = new(engine.EventSystem, FingerId);
    private Vector2 _from;
    private Vector3 _onto;
    private int _step;

    public bool Busy => _step > 0;

    public void Begin(Rect control, Vector3 onto)
    {
        _from = control.Center;
        _onto = onto;
        _finger.Hold(_from);
        _step = 1;
    }

    /// <summary>Moves the finger one step on, lifting it once over the crowd.</summary>
    public void Step()
    {
        if (!Busy) return;
        if (engine.MainCamera is not { } camera)
        {
            Lift();
            return;
        }
        var p = camera.WorldToScreenPoint(_onto, engine.Screen.Size);
        var target = new Vector2(p.X, p.Y);
        if (_step < Steps)
        {
            _finger.Hold(Vector2.Lerp(_from, target, (float)_step / (Steps - 1)), keepMoving: true);
            _step++;
            return;
        }
        Lift();
    }

    /// <summary>Takes the finger off wherever it is; over a zone that still sends the strike.</summary>
    public void Lift()
    {
        _finger.Lift();
        _step = 0;
    }
}
