using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.player;

/// <summary>A left–right drag control: <see cref="rote"/> follows the last drag step, clamped to [-1, 1].</summary>
public sealed class chaporast : Behaviour, IDragHandler, IPointerUpHandler
{
    public float rote;
    public Vector3 point;

    public void OnDrag(PointerEventData e) => rote = Math.Clamp(e.Delta.X, -1f, 1f);

    public void OnPointerUp(PointerEventData e) => rote = 0;
}
