/*
 * Puts the airplane and police strike controls through the same pointer scenarios in a running
 * mission. Each theory gets a Kind, which carries what differs between the two controls, and
 * WithStock opens a mission with that control's stock already stored. The tests then press on the
 * control, drag over world points and release, in that order, since a drag or release needs a
 * finger that is already down. Results are read from the zone's canvas, the live units found by
 * name, the stored stock and the HUD texts.
 */
using System.Numerics;
using Dreadfen.player;
using Dreadfen.support;
using Dreadfen.Platform.Core;
using Stock = Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Powers;

public class StrikeControlTests
{
    /// <summary>A ground point inside the middle zone, in front of the character, and one in the right-hand zone.</summary>
    private static readonly Vector3 MiddleZone = new(0, 0, 2), RightZone = new(16, 0, 2);

    /// <summary>One strike control as a test sees it: its stock key, what it sends, where from, its empty-stock toast.</summary>
    public sealed record Kind(string Name, string StockKey, string Unit, string Message)
    {
        /// <summary>
        /// A name other than "airplane" falls through to the police control, here and in Start, so
        /// a third kind needs its own branch in both.
        /// </summary>
        internal StrikeControl Control(Mission m) => Name == "airplane" ? m.Control<ghodrat>() : m.Control<ghodrate_police>();

        public GameObject Start(camera_changer zone) => (Name == "airplane" ? zone.starter : zone.starter_police)!;

        /// <summary>
        /// Replaces the text a record generates, which would list every property, so that a theory
        /// case shows up simply as airplane or police.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Kind> Kinds => new()
    {
        new Kind("airplane", Stock.airplane, "airplane", ghodrat.NoAirplaneMessage),
        new Kind("police", Stock.police, "police", ghodrate_police.NoPoliceMessage),
    };

    /// <summary>
    /// The stock goes in through the prepare callback because the counter must already show it once
    /// the mission is built, before a frame is run.
    /// </summary>
    private static Mission WithStock(Kind kind, int stock) =>
        new(mission: Mission.NoRow, prepare: store => store[kind.StockKey] = stock);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_drag_onto_a_zone_places_there_and_a_later_tap_places_again_until_the_stock_is_gone(Kind kind)
    {
        var m = WithStock(kind, 2);
        var control = kind.Control(m);
        var zone = m.Zone(1);
        Assert.Equal("2", control.txt_number!.Text);

        m.PressOn(control);
        Assert.Equal("", m.Hud.msg_txt!.Text); // a press alone says nothing yet
        m.DragOver(MiddleZone);
        Assert.True(zone.canvas!.ActiveSelf);
        m.ReleaseAt(MiddleZone);

        var first = Assert.Single(m.Alive(kind.Unit));
        Assert.True(Vector3.Distance(kind.Start(zone).Transform.Position, first.Transform.Position) < 1);
        Assert.False(zone.canvas.ActiveSelf);
        Assert.Equal(1, m.Store[kind.StockKey]);
        Assert.Equal("1", control.txt_number.Text);

        // This tap has no drag of its own: it uses the zone left by the drag before it. Stock goes
        // 2, 1, 0, so the next tap finds none and gets the message instead of a third unit.
        m.TapOn(control);
        Assert.Equal(2, m.Alive(kind.Unit).Count);
        Assert.Equal(0, m.Store[kind.StockKey]);
        Assert.Equal("0", control.txt_number.Text);

        m.TapOn(control);
        Assert.Equal(kind.Message, m.Hud.msg_txt.Text);
        Assert.Equal(2, m.Alive(kind.Unit).Count);
        Assert.Equal(0, m.Store[kind.StockKey]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Dragging_from_one_zone_to_another_moves_the_marker_and_the_strike(Kind kind)
    {
        var m = WithStock(kind, 1);
        var (middle, right) = (m.Zone(1), m.Zone(2));
        m.PressOn(kind.Control(m));
        m.DragOver(MiddleZone);
        m.DragOver(RightZone);
        Assert.False(middle.canvas!.ActiveSelf);
        Assert.True(right.canvas!.ActiveSelf);
        m.ReleaseAt(RightZone);

        var unit = Assert.Single(m.Alive(kind.Unit));
        Assert.True(Vector3.Distance(kind.Start(right).Transform.Position, unit.Transform.Position) < 1);
        // The control keeps the last zone dragged onto, not the first one it met.
        Assert.Same(right, kind.Control(m).changer);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_drag_that_ends_off_every_zone_places_nothing_and_spends_nothing(Kind kind)
    {
        var m = WithStock(kind, 2);
        // Stand at the far wall, so the ground beyond it, where no zone lies, is on screen.
        m.PlayerObject.Transform.Position = new(0, 0, 25);
        // Screen points are projected with the camera as it stands at that moment, so the mission
        // runs on after the move before a point is dragged over.
        m.Run(2);
        var zone = m.Zone(1);
        var inZone = new Vector3(0, 0, 22);
        var beyondTheWall = new Vector3(0, 0, 36);
        var control = kind.Control(m);

        m.PressOn(control);
        m.DragOver(inZone);
        Assert.True(zone.canvas!.ActiveSelf);
        m.DragOver(beyondTheWall);
        Assert.False(zone.canvas.ActiveSelf);
        m.ReleaseAt(beyondTheWall);

        Assert.Equal(StrikeControl.DragHint, m.Hud.msg_txt!.Text);
        Assert.Empty(m.Alive(kind.Unit));
        Assert.Equal(2, m.Store[kind.StockKey]);
        Assert.Equal("2", control.txt_number!.Text);

        // The zone stays remembered, but only a drag back onto it makes a release place again.
        m.TapOn(control);
        Assert.Empty(m.Alive(kind.Unit));
        m.DragStrike(control, inZone);
        Assert.Single(m.Alive(kind.Unit));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void With_no_stock_a_press_tells_so_and_a_drag_shows_no_marker_and_places_nothing(Kind kind)
    {
        var m = WithStock(kind, 0);
        var zone = m.Zone(1);
        m.PressOn(kind.Control(m));
        // With stock left a press alone leaves this text empty; at zero the message comes on the
        // press, before a drag begins.
        Assert.Equal(kind.Message, m.Hud.msg_txt!.Text);
        m.DragOver(MiddleZone);
        Assert.False(zone.canvas!.ActiveSelf);
        m.ReleaseAt(MiddleZone);
        Assert.Empty(m.Alive(kind.Unit));
        Assert.Equal(0, m.Store[kind.StockKey]);
    }
}
