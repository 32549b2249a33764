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

        var style = new TextStyle(size, label.Bold, label.Wrap ? rect.Width : 0f, TextPlacement.Horizontal(label.Alignment), label.ExternalText);
        var tint = PremultipliedColor.From(label.Color);
        float textLeft = float.NaN, textRight = float.NaN;
        if (label.Text.Length > 0)
        {
            var bitmap = text.Render(style, label.Text);
            if (!bitmap.IsEmpty)
            {
                var at = TextPlacement.TopLeft(label.Alignment, rect, bitmap.Width, bitmap.Height, bitmap.PaddingX);
                var (texture, source) = textures.Get(bitmap);
                Raylib.DrawTextureRec(texture, source, at, tint);
                textLeft = at.X + bitmap.PaddingX;
                textRight = at.X + bitmap.Width - bitmap.PaddingX;
            }
        }
        if (focused?.TextComponent == label && realTime % (2 * CaretBlinkSeconds) < CaretBlinkSeconds)
            DrawCaret(label, rect, size, textLeft, textRight, tint);
    }

    /// <summary>
    /// The text of a label on an object without a rectangle, at its world position; nothing when behind the camera
    /// or where it would show through a box of the HUD.
    /// </summary>
    public void DrawInWorld(TextLabel label, Camera camera, Vector2 screenSize, WorldLabels hud)
    {
        if (label.Text.Length == 0 || label.FontSize < 1) return;
        var point = camera.WorldToScreenPoint(label.Transform.Position, screenSize);
        if (!(point.Z > 0f)) return;
        var bitmap = text.Render(new TextStyle(label.FontSize, label.Bold, 0f, TextAlign.Center), label.Text);
        if (bitmap.IsEmpty) return;
        if (hud.UnderHud(new Rect(point.X - bitmap.Width / 2f, point.Y - bitmap.Height / 2f, bitmap.Width, bitmap.Height))) return;
        var centre = new Vector2(point.X, screenSize.Y - point.Y);
        var (texture, source) = textures.Get(bitmap);
        Raylib.DrawTextureRec(texture, source, TextPlacement.Centred(centre, bitmap.Width, bitmap.Height),
            PremultipliedColor.From(label.Color));
    }

    private static void DrawCaret(TextLabel label, Rectangle rect, float size, float textLeft, float textRight,
        Raylib_cs.Color tint)
    {
        bool rightToLeft = label.Text.Length > 0 && BidiRuns.BaseDirection(label.Text) == TextDirection.RightToLeft;
        Raylib.DrawRectangleRec(TextPlacement.Caret(label.Alignment, rect, size, textLeft, textRight, rightToLeft), tint);
    }
}
