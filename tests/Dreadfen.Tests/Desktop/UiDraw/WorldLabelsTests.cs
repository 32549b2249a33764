using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.UiDraw;
using Dreadfen.Platform.UI;
using Dreadfen.Tests.Game;

namespace Dreadfen.Tests.Desktop.UiDraw;

/// <summary>A point label lies under the HUD: where a box of the HUD would let it show through, it is left out.</summary>
public sealed class WorldLabelsTests
{
    private static WorldLabels Hud(Mission m)
    {
        var graphics = new List<Graphic>();
        m.Engine.EventSystem.CollectGraphics(graphics);
        var labels = new WorldLabels();
        labels.FindHudBoxes(graphics, m.Engine.Screen.Size);
        return labels;
    }

    private static Rect Around(Vector2 centre) => new(centre.X - 30, centre.Y - 15, 60, 30);

    [Theory]
    [InlineData("ammo_back", true)]   // "~ 15": the label read as part of the ammunition count
    [InlineData("bomb", true)]
    [InlineData(GameTags.joy1, false)] // an idle stick is not seen and hides nothing
    public void A_label_on_a_seen_box_of_the_hud_is_left_out(string part, bool hidden)
    {
        var m = new Mission();
        var box = m.Engine.FindWithTag(GameTags.ui)!.FindChild(part)!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(hidden, Hud(m).UnderHud(Around(box.Center)));
    }

    [Fact]
    public void A_label_over_the_open_arena_is_drawn()
    {
        var m = new Mission();
        Assert.False(Hud(m).UnderHud(Around(m.Engine.Screen.Size / 2)));
    }
}
