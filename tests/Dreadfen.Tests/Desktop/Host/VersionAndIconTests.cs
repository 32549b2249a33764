/*
 * Runs the application with --version and --write-icons, and checks what is printed or written,
 * then compares the two pixel forms of the icon. The icon files are decoded again from a temporary
 * folder, so the test sees what a reader of the files would see. The last test works in memory,
 * setting the premultiplied pixels from Paint against the straight ones from StraightRgba.
 */
using Dreadfen.Desktop.Host;
using Dreadfen.Desktop.UiDraw.Art;
using Dreadfen.Tests.Desktop.Window;
using SkiaSharp;

namespace Dreadfen.Tests.Desktop.Host;

public sealed class VersionAndIconTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees files left by another; Dispose
    /// then releases the folder.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_version_option_prints_the_game_version_alone()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());

        Assert.Equal(ExitCodes.Ok, DesktopApp.Run(["--version"], output, errors));
        Assert.Equal(GameVersion.Text + Environment.NewLine, output.ToString());
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void The_icons_are_written_as_square_pictures_of_each_size_on_a_clear_ground()
    {
        string folder = _temp.File("icons");
        Assert.Equal(ExitCodes.Ok, DesktopApp.Run(["--write-icons", folder], TextWriter.Null, TextWriter.Null));

        // Fixing the list first also keeps the loop below from passing on an empty one.
        Assert.Equal([256, 128, 64, 48], GameIconPainter.Sizes);
        foreach (int size in GameIconPainter.Sizes)
        {
            using var icon = SKBitmap.Decode(Path.Combine(folder, GameIcon.FileName(size)));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha); // the rounded tile leaves the corners clear
            Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
        }
    }

    [Fact]
    public void The_window_gets_straight_colours_where_the_icon_is_see_through()
    {
        const int size = 48;
        using var painted = GameIconPainter.Paint(size);
        // The bytes are compared index by index, so both buffers must share the same channel order
        // and row length.
        byte[] premultiplied = painted.GetPixelSpan().ToArray();
        byte[] straight = GameIconPainter.StraightRgba(size);

        int edges = 0;
        for (int i = 0; i < straight.Length; i += 4)
        {
            int alpha = straight[i + 3];
            Assert.Equal(premultiplied[i + 3], alpha);
            // At 0 there is no colour left to recover and at 255 both forms are the same, so only
            // partly clear pixels tell them apart.
            if (alpha is 0 or 255) continue;
            edges++;
            // Premultiplied, an edge pixel's colour is darkened by its opacity; the window system wants it whole.
            for (int channel = 0; channel < 3; channel++)
                Assert.InRange(straight[i + channel] * alpha / 255.0, premultiplied[i + channel] - 1.5, premultiplied[i + channel] + 1.5);
        }
        Assert.True(edges > 0, "the icon's edge has no see-through pixels to look at");
    }
}
