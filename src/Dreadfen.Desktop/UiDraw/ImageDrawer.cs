using System.Numerics;
using Dreadfen.Desktop.UiDraw.Art;
using Dreadfen.Platform.UI;
using Raylib_cs;
using Image = Dreadfen.Platform.UI.Image;
using UiColor = Dreadfen.Platform.Rendering.Color;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Draws an image: its sprite tinted by its colour (nine-sliced when the sprite is a frame), cut to its fill, greyed
/// when its control is not interactable, lighter under the pointer and darker while pressed. The sprite's overlay
/// goes on top in its own colours.
/// </summary>
internal sealed class ImageDrawer(SpriteAtlas atlas)
{
    private const float DisabledShade = 0.5f, PressedShade = 0.72f, HoverLighten = 0.22f;

    public void Draw(Image image, float screenHeight, ControlLook look = ControlLook.Normal)
    {
        var rect = image.RectTransform!;
        var dest = ScreenSpace.ToTopLeft(rect.GetScreenRect(), screenHeight);
        if (dest.Width <= 0f || dest.Height <= 0f || image.Color.A <= 0f) return;

        float shade = ControlState.IsDisabled(image.GameObject) ? DisabledShade : look == ControlLook.Pressed ? PressedShade : 1f;
        var sprite = atlas.Get(image.SpriteId);
        var colour = look == ControlLook.Hovered ? Lighten(image.Color) : image.Color;
        var tint = PremultipliedColor.From(colour, shade);
        var overlayTint = PremultipliedColor.From(UiColor.White, shade, image.Color.A);

        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(sprite.Body, image, dest, tint);
            if (sprite.Overlay is { } radialOverlay) DrawRadial(radialOverlay, image, dest, overlayTint);
            return;
        }

        var clip = ToScreen(FillGeometry.Strip(image.FillMethod, image.FillOrigin, image.FillAmount), dest);
        float destBorder = sprite.Border / SpriteRecipes.BorderPixelsPerUnit * rect.ScaleFactor;
        Span<TexturedQuad> quads = stackalloc TexturedQuad[9];
        int count = NineSlice.Quads(sprite.Source, sprite.Border, dest, destBorder, clip, quads);
        DrawQuads(sprite.Body, quads[..count], tint);
        if (sprite.Overlay is { } overlay) DrawQuads(overlay, quads[..count], overlayTint);
    }

    private static UiColor Lighten(UiColor c) => new(c.R + (1 - c.R) * HoverLighten, c.G + (1 - c.G) * HoverLighten,
        c.B + (1 - c.B) * HoverLighten, c.A);

    /// <summary>A part of the unit square (y up) as a part of the screen rectangle (top-left origin).</summary>
    private static Rectangle ToScreen(Rect part, Rectangle dest) => new(
        dest.X + part.X * dest.Width,
        dest.Y + (1f - part.Y - part.Height) * dest.Height,
        part.Width * dest.Width,
        part.Height * dest.Height);

    private static void DrawQuads(Texture2D texture, ReadOnlySpan<TexturedQuad> quads, Color tint)
    {
        foreach (var quad in quads) Raylib.DrawTexturePro(texture, quad.Source, quad.Dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>The sweep as a fan of textured triangles; the sprite is stretched whole (radial fills are not sliced).</summary>
    private static void DrawRadial(Texture2D texture, Image image, Rectangle dest, Color tint)
    {
        Span<Vector2> fan = stackalloc Vector2[8];
        int count = FillGeometry.RadialFan(image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
        if (count < 3) return;
        // As raylib draws its own fans: each triangle a quad with its last corner doubled, since starting a
        // triangle batch would drop the texture just bound.
        Rlgl.CheckRenderBatchLimit(4 * (count - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i < count - 1; i++)
        {
            var (a, b, c) = (fan[0], fan[i], fan[i + 1]);
            // rlgl culls clockwise faces: emit each one counter-clockwise as seen on screen.
            if (Cross(Flip(a), Flip(b), Flip(c)) > 0f) (b, c) = (c, b);
            Vertex(a, dest);
            Vertex(b, dest);
            Vertex(c, dest);
            Vertex(c, dest);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Flip(Vector2 unit) => new(unit.X, 1f - unit.Y);

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void Vertex(Vector2 unit, Rectangle dest)
    {
        var uv = Flip(unit);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(dest.X + uv.X * dest.Width, dest.Y + uv.Y * dest.Height);
    }
}
