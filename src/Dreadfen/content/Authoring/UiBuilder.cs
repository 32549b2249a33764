using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Authoring;

/// <summary>Authoring shorthand for UI controls laid out on the 1280×720 reference canvas.</summary>
public sealed class UiBuilder(Scene scene)
{
    public static readonly Color PanelColor = new(0.05f, 0.06f, 0.08f, 0.88f);
    public static readonly Color ButtonColor = new(0.62f, 0.12f, 0.1f);
    public static readonly Color TextColor = new(0.96f, 0.94f, 0.9f);

    public GameObject Canvas(string name, string tag, int sortOrder = 0)
    {
        var go = scene.CreateUIObject(name);
        go.Tag = tag;
        // Expanding keeps every control of the 1280×720 layout inside windows of any shape.
        go.Add(new Canvas { SortOrder = sortOrder, Expand = true });
        var rect = go.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>An empty control placed at <paramref name="anchor"/> with its pivot there too.</summary>
    public GameObject Box(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateUIObject(name, parent.Transform);
        var rect = go.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor.Point;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>A control covering its whole parent.</summary>
    public GameObject Fill(GameObject parent, string name)
    {
        var go = scene.CreateUIObject(name, parent.Transform);
        var rect = go.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    public Image Image(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color color,
        string? sprite = Sprites.Panel, bool raycast = false) =>
        Box(parent, name, anchor, position, size).Add(new Image { Color = color, SpriteId = sprite, RaycastTarget = raycast });

    /// <summary>A full-parent backdrop that swallows presses, so controls below a panel cannot be hit.</summary>
    public Image Backdrop(GameObject parent, string name, Color color) =>
        Fill(parent, name).Add(new Image { Color = color, SpriteId = null, RaycastTarget = true });

    public TextLabel Label(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, string text,
        int fontSize, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, bool bold = false) =>
        Box(parent, name, anchor, position, size).Add(new TextLabel
        {
            Text = text,
            FontSize = fontSize,
            Alignment = alignment,
            Color = color ?? TextColor,
            Bold = bold,
        });

    /// <summary>A button with a centred caption; <paramref name="onClick"/> runs on a full click.</summary>
    public Button Button(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, string caption,
        Action onClick, Color? color = null, int fontSize = 28)
    {
        var go = Box(parent, name, anchor, position, size);
        go.Add(new Image { Color = color ?? ButtonColor, SpriteId = Sprites.Button, RaycastTarget = true });
        var button = go.Add(new Button());
        button.OnClick += onClick;
        var label = Fill(go, "caption").Add(new TextLabel
        {
            Text = caption,
            FontSize = fontSize,
            Alignment = TextAlignment.MiddleCenter,
            Color = TextColor,
            Bold = true,
        });
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A horizontal bar: a dark track with a fill image whose fill amount the game sets.</summary>
    public Image Bar(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color fill, float amount)
    {
        var track = Image(parent, name, anchor, position, size, new Color(0, 0, 0, 0.55f), Sprites.Bar);
        var bar = Fill(track.GameObject, "fill").Add(new Image
        {
            Color = fill,
            SpriteId = Sprites.Bar,
            FillMethod = FillMethod.Horizontal,
            FillAmount = amount,
            RaycastTarget = false,
        });
        return bar;
    }
}
