/*
 * Keeps received pointer events in arrival order, so a test can compare a whole press with one
 * list; the handlers all go through Note.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Platform.UI;

/// <summary>A behaviour that writes every pointer event it receives, as "name.kind@x,y".</summary>
internal sealed class PointerLog(string name)
    : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; } = [];
    public void OnPointerDown(PointerEventData e) => Note("down", e);

    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);

    /// <summary>
    /// Whole coordinates print without decimals, as in "top.down@640,360".
    /// </summary>
    private void Note(string kind, PointerEventData e) => Events.Add($"{name}.{kind}@{e.Position.X},{e.Position.Y}");
}
