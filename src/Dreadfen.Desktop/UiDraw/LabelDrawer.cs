using System.Numerics;
using Dreadfen.Desktop.Text;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Draws text labels: canvas labels placed by their alignment in their rectangle at the canvas's scale, world
/// labels centred on their object's point on screen at their own size; a focused input field's label gets a caret.
/// </summary>
internal sealed class LabelDrawer(TextRenderer text, TextTextures textures)
{
    private const double CaretBlinkSeconds = 0.53;

    public void Draw(TextLabel label, float screenHeight, InputField? focused, double realTime)
    {
        var rectTransform = label.RectTransform!;
        var rect = ScreenSpace.ToTopLeft(rectTransform.GetScreenRect(), screenHeight);
        float size = MathF.Round(label.FontSize * rectTransform.ScaleFactor);
        if (size < 1f) return;

        var style = new TextStyle(size, label.Bold, label.Wrap ? rect.Width : 0f, TextPlacement.Horizontal(label.Alignment));
        var tint = PremultipliedColor.From(label.Color);
        float textLeft = float.NaN, textRight = float.NaN;
        if (label.Text.Length > 0)
        {
            var bitmap = text.Render(style, label.Text);
            if (!bitmap.IsEmpty)
            {
                var at = TextPlacement.TopLeft(label.Alignment, rect, bitmap.Width, bitmap.Height, bitmap.PaddingX);
                Raylib.DrawTextureV(textures.Get(bitmap), at, tint);
                textLeft = at.X + bitmap.PaddingX;
                textRight = at.X + bitmap.Width - bitmap.PaddingX;
            }
        }
        if (focused?.TextComponent == label && realTime % (2 * CaretBlinkSeconds) < CaretBlinkSeconds)
            DrawCaret(label, rect, size, textLeft, textRight, tint);
    }

    /// <summary>The text of a label on an object without a rectangle, at its world position; nothing when behind the camera.</summary>
    public void DrawInWorld(TextLabel label, Camera camera, Vector2 screenSize)
    {
        if (label.Text.Length == 0 || label.FontSize < 1) return;
        var point = camera.WorldToScreenPoint(label.Transform.Position, screenSize);
        if (!(point.Z > 0f)) return;
        var bitmap = text.Render(new TextStyle(label.FontSize, label.Bold, 0f, TextAlign.Center), label.Text);
        if (bitmap.IsEmpty) return;
        var centre = new Vector2(point.X, screenSize.Y - point.Y);
        Raylib.DrawTextureV(textures.Get(bitmap), TextPlacement.Centred(centre, bitmap.Width, bitmap.Height),
            PremultipliedColor.From(label.Color));
    }

    /// <summary>A bar where typing goes: after the last character, which is on the left for right-to-left text.</summary>
    private static void DrawCaret(TextLabel label, Rectangle rect, float size, float textLeft, float textRight,
        Raylib_cs.Color tint)
    {
        float height = MathF.Round(size * 1.2f), width = MathF.Max(1f, MathF.Round(size / 14f));
        float x;
        if (float.IsNaN(textLeft))
            x = TextPlacement.Horizontal(label.Alignment) switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Center => rect.X + rect.Width / 2f,
                _ => rect.X + rect.Width - width,
            };
        else
            x = BidiRuns.BaseDirection(label.Text) == TextDirection.RightToLeft ? textLeft - width : textRight;
        float y = rect.Y + (rect.Height - height) * TextPlacement.Vertical(label.Alignment);
        Raylib.DrawRectangleRec(new Rectangle(MathF.Round(x), MathF.Round(y), width, height), tint);
    }
}
