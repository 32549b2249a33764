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
            int level = sprite.LevelFor(WholeScale(sprite, dest));
            DrawRadial(sprite.Body, level, image, dest, tint);
            if (sprite.Overlay is { } radialOverlay) DrawRadial(radialOverlay, level, image, dest, overlayTint);
            return;
        }

        var clip = ToScreen(FillGeometry.Strip(image.FillMethod, image.FillOrigin, image.FillAmount), dest);
        float destBorder = sprite.Border / SpriteRecipes.BorderPixelsPerUnit * rect.ScaleFactor;
        // A frame's corners keep their shape whatever its size, so they say how much it is shrunk.
        int at = sprite.LevelFor(sprite.Border > 0f && destBorder > 0f
            ? NineSlice.FittedBorder(dest, destBorder) / sprite.Border
            : WholeScale(sprite, dest));
        Span<TexturedQuad> quads = stackalloc TexturedQuad[9];
        int count = NineSlice.Quads(sprite.Body.Levels[at], sprite.BorderAt(at), dest, destBorder, clip, quads);
        DrawQuads(sprite.Body.Texture, quads[..count], tint, Vector2.Zero);
        if (sprite.Overlay is { } overlay)
        {
            Rectangle body = sprite.Body.Levels[at], over = overlay.Levels[at];
            DrawQuads(overlay.Texture, quads[..count], overlayTint, new Vector2(over.X - body.X, over.Y - body.Y));
        }
    }

    /// <summary>How much a sprite stretched whole over <paramref name="dest"/> is shrunk or grown, on its more shrunk axis.</summary>
    private static float WholeScale(SpriteTexture sprite, Rectangle dest)
    {
        var painted = sprite.Body.Levels[0];
        return MathF.Min(dest.Width / painted.Width, dest.Height / painted.Height);
    }

    private static UiColor Lighten(UiColor c) => new(c.R + (1 - c.R) * HoverLighten, c.G + (1 - c.G) * HoverLighten,
        c.B + (1 - c.B) * HoverLighten, c.A);

    /// <summary>A part of the unit square (y up) as a part of the screen rectangle (top-left origin).</summary>
    private static Rectangle ToScreen(Rect part, Rectangle dest) => new(
        dest.X + part.X * dest.Width,
        dest.Y + (1f - part.Y - part.Height) * dest.Height,
        part.Width * dest.Width,
        part.Height * dest.Height);

    /// <param name="shift">From the body's pixels to the layer's in its texture.</param>
    private static void DrawQuads(Texture2D texture, ReadOnlySpan<TexturedQuad> quads, Color tint, Vector2 shift)
    {
        foreach (var quad in quads)
        {
            var source = quad.Source with { X = quad.Source.X + shift.X, Y = quad.Source.Y + shift.Y };
            Raylib.DrawTexturePro(texture, source, quad.Dest, Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>The sweep as a fan of textured triangles; the sprite is stretched whole (radial fills are not sliced).</summary>
    private static void DrawRadial(SpriteLayer layer, int level, Image image, Rectangle dest, Color tint)
    {
        Span<Vector2> fan = stackalloc Vector2[8];
        int count = FillGeometry.RadialFan(image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
        if (count < 3) return;
        // As raylib draws its own fans: each triangle a quad with its last corner doubled, since starting a
        // triangle batch would drop the texture just bound.
        var texture = layer.Texture;
        var source = layer.Levels[level];
        Rlgl.CheckRenderBatchLimit(4 * (count - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i < count - 1; i++)
        {
            var (a, b, c) = (fan[0], fan[i], fan[i + 1]);
            // rlgl culls clockwise faces: emit each one counter-clockwise as seen on screen.
            if (Cross(Flip(a), Flip(b), Flip(c)) > 0f) (b, c) = (c, b);
            Vertex(a, dest, source, texture);
            Vertex(b, dest, source, texture);
            Vertex(c, dest, source, texture);
            Vertex(c, dest, source, texture);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Flip(Vector2 unit) => new(unit.X, 1f - unit.Y);

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void Vertex(Vector2 unit, Rectangle dest, Rectangle source, Texture2D texture)
    {
        var uv = Flip(unit);
        Rlgl.TexCoord2f((source.X + uv.X * source.Width) / texture.Width, (source.Y + uv.Y * source.Height) / texture.Height);
        Rlgl.Vertex2f(dest.X + uv.X * dest.Width, dest.Y + uv.Y * dest.Height);
    }
}
