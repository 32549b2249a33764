/*
 * Supplies what the shared drag control needs for airplanes: the base class handles pointer, stock
 * and label, then calls Place with the chosen zone on release.
 */
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.progress;

namespace Dreadfen.support;

/// <summary>The airplane control: the plane sets off from the zone's start point and strafes the zone.</summary>
public sealed class ghodrat : StrikeControl
{
    public const string NoAirplaneMessage = "حمله‌ی هوایی شما تمام شده است";

    public ObjectTemplate? prefab_airplane;

    protected override string StockKey => ProgressKeys.airplane;

    protected override string OutOfStockMessage => NoAirplaneMessage;

    protected override void Place(camera_changer zone)
    {
        if (prefab_airplane is null || zone.starter is not { } start) return;
        var plane = prefab_airplane.Instantiate(Scene, start.Transform.Position, start.Transform.Rotation);
        // Instantiating alone launches nothing: Starter sets the "play" trigger and runs the
        // volleys, after which the plane destroys itself.
        plane.GetComponent<airplane>()?.Starter();
        StrikeTally.Of(Scene).Count(StrikeTally.Strike.Airplane);
    }
}
