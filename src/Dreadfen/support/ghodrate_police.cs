using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.progress;

namespace Dreadfen.support;

/// <summary>The police control: the unit comes in from the zone's police start point and fires at its missile targets.</summary>
public sealed class ghodrate_police : StrikeControl
{
    public const string NoPoliceMessage = "نیروی پلیس شما تمام شده است";

    public ObjectTemplate? prefab_police;

    protected override string StockKey => ProgressKeys.police;

    protected override string OutOfStockMessage => NoPoliceMessage;

    protected override void Place(camera_changer zone)
    {
        if (prefab_police is null || zone.starter_police is not { } start) return;
        var unit = prefab_police.Instantiate(Scene, start.Transform.Position, start.Transform.Rotation).GetComponent<police>();
        if (unit is null) return;
        unit.cam_chngr = zone;
        unit.StartRoutine(unit.shoot());
        StrikeTally.Of(Scene).Count(StrikeTally.Strike.Police);
    }
}
