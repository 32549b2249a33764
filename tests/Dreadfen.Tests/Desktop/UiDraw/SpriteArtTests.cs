/*
 * Paints the sprite recipes and checks the resulting RGBA pixels. The painted sprites are shared
 * by the tests, which read them without changing them. One test takes its ids by reflection from
 * the game's content, so an id added there without a recipe fails by name; the others check colour
 * against opacity, room for frame corners, and that look-alike sprites stay distinguishable.
 */
using System.Reflection;
using Dreadfen.content;
using Dreadfen.Desktop.UiDraw.Art;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class SpriteArtTests
{
    /// <summary>
    /// Painted once for the class. ToDictionary throws on a repeated id, so two recipes sharing one
    /// would fail the tests that use this field.
    /// </summary>
    private static readonly Dictionary<string, PaintedSprite> Painted =
        SpriteRecipes.All.Select(SpritePainter.Paint).ToDictionary(s => s.Id);

    /// <summary>Every sprite id the game's content names: the constants and the lists of <see cref="Sprites"/>.</summary>
    public static TheoryData<string> GameSpriteIds()
    {
        var ids = new TheoryData<string>();
        var fields = typeof(Sprites).GetFields(BindingFlags.Public | BindingFlags.Static);
        // Constants are read as literals and must be strings for the cast to hold; string arrays
        // are read from their static fields. Distinct keeps an id found in both from becoming two
        // test cases.
        foreach (var id in fields.Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(fields.Where(f => f.FieldType == typeof(string[])).SelectMany(f => (string[])f.GetValue(null)!))
            .Distinct())
            ids.Add(id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(GameSpriteIds))]
    public void Every_sprite_the_game_names_is_painted_with_something_visible(string id)
    {
        Assert.True(Painted.TryGetValue(id, out var sprite), $"no recipe paints \"{id}\"");
        Assert.Equal(sprite.Width * sprite.Height * 4, sprite.Body.Length);
        Assert.True(OpaqueShare(sprite.Body) > 0.05, $"\"{id}\" is almost empty");
    }

    [Fact]
    public void Pixels_are_premultiplied()
    {
        foreach (var sprite in Painted.Values)
            foreach (var layer in new[] { sprite.Body, sprite.Overlay })
            {
                // A sprite may have no overlay, and then there is no second layer to check.
                if (layer is null) continue;
                // Four bytes a pixel with opacity last: a premultiplied colour byte can't exceed
                // it, so (120, 0, 0, 100) would fail.
                for (int i = 0; i < layer.Length; i += 4)
                    Assert.True(layer[i] <= layer[i + 3] && layer[i + 1] <= layer[i + 3] && layer[i + 2] <= layer[i + 3],
                        $"\"{sprite.Id}\" has colour above its opacity at byte {i}");
            }
    }

    [Fact]
    public void A_framed_sprite_has_room_for_its_corners()
    {
        // A border of zero means no frame. Corners that meet exactly are allowed, such as a border
        // of 20 on a side of 40.
        foreach (var sprite in Painted.Values.Where(s => s.Border > 0))
            Assert.True(2 * sprite.Border <= Math.Min(sprite.Width, sprite.Height), $"\"{sprite.Id}\" corners overlap");
    }

    [Fact]
    public void The_four_portraits_four_character_cards_and_three_posters_differ_from_each_other()
    {
        string[][] groups =
        [
            ["portrait1", "portrait2", "portrait3", "portrait4"],
            ["character_card1", "character_card2", "character_card3", "character_card4"],
            ["ad1", "ad2", "ad3"],
        ];
        foreach (var group in groups)
            for (int a = 0; a < group.Length; a++)
                for (int b = a + 1; b < group.Length; b++)
                    Assert.True(MeanDifference(Painted[group[a]].Body, Painted[group[b]].Body) > 12,
                        $"{group[a]} and {group[b]} look alike");
    }

    /// <summary>
    /// Share of pixels, from 0 to 1, whose opacity byte is above 32. Dividing by 4.0 keeps the
    /// result fractional.
    /// </summary>
    private static double OpaqueShare(byte[] rgba)
    {
        int opaque = 0;
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] > 32) opaque++;
        return opaque / (rgba.Length / 4.0);
    }

    /// <summary>
    /// Mean absolute difference per byte, opacity included, on a scale of 0 to 255. The loop runs
    /// over the first array's length, so the second must be at least as long.
    /// </summary>
    private static double MeanDifference(byte[] a, byte[] b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / (double)a.Length;
    }
}
