using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Text labels that live in the world rather than on a canvas (an object with a label and no rectangle, such as an
/// enemy's floating points). The UI model keeps no list of them, so the scene is scanned each frame into a reused list.
/// They lie under the HUD; as its boxes are see-through, a label that would show through one is left out, or the
/// number read as part of the box's (a point label's "15" beside the ammunition's "~").
/// </summary>
public sealed class WorldLabels
{
    /// <summary>An image fainter than this is not seen, so it hides nothing (an idle stick).</summary>
    private const float SeenAlpha = 0.05f;

    private readonly List<TextLabel> _found = [];
    private readonly List<Rect> _hudBoxes = [];

    /// <summary>Takes the HUD's seen boxes from the graphics to draw: every image with some colour, short of one over the whole screen.</summary>
    public void FindHudBoxes(List<Graphic> graphics, Vector2 screen)
    {
        _hudBoxes.Clear();
        foreach (var graphic in graphics)
        {
            if (graphic is not Image { Color.A: > SeenAlpha, RectTransform: { } rect }) continue;
            var box = rect.GetScreenRect();
            if (box.Width < screen.X || box.Height < screen.Y) _hudBoxes.Add(box);
        }
    }

    /// <summary>Whether text at <paramref name="text"/> (screen pixels, y up) would show through a HUD box.</summary>
    public bool UnderHud(Rect text)
    {
        foreach (var box in _hudBoxes)
            if (text.X < box.Max.X && box.X < text.Max.X && text.Y < box.Max.Y && box.Y < text.Max.Y) return true;
        return false;
    }

    public List<TextLabel> Find(Engine engine)
    {
        _found.Clear();
        var objects = engine.ActiveScene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsAlive || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<TextLabel>() is { Enabled: true } label && label.RectTransform is null) _found.Add(label);
        }
        return _found;
    }
}
