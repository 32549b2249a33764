using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.mission;
using Dreadfen.player;
using Dreadfen.progress;
using Dreadfen.support;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.UI;

namespace Dreadfen.Balance;

/// <summary>
/// One strike against a standing crowd: a grid of the region's normal zombies, 13 across and 19 deep, a metre and a
/// half apart, in the zone beside the character (held still, so each blow lands where it is aimed), and one strike
/// dragged onto the zone from its HUD control as a player would. Reports the blows and the kills.
/// </summary>
public static class StrikeProbe
{
    public sealed record Row(int Region, StrikeTally.Strike Strike, int Zombies, float ZombieHealth, int Hits, int ZombiesHurt, int Kills);

    private const float Frame = 1f / 60, Spacing = 1.5f;
    private const int Across = 13, Deep = 19;

    /// <summary>Game seconds the strike is given: the police unit's run with all its missiles, and the plane's pass.</summary>
    private const double StrikeSeconds = 15;

    public static Row Run(int region, StrikeTally.Strike strike)
    {
        var engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue));
        FirstRun.Apply(engine);
        var scene = GameBoot.StartMission(engine, region, mission: 0); // no catalogue row: nothing else comes
        engine.Advance(Frame);
        var zone = scene.Objects.Select(o => o.GetComponent<camera_changer>()).OfType<camera_changer>().MaxBy(z => z.Transform.Position.X)!;
        var director = scene.Objects.Select(o => o.GetComponent<enemy_mngr>()).OfType<enemy_mngr>().First();
        var crowd = new List<health>();
        var centre = zone.Transform.Position with { Y = 0 };
        for (int i = 0; i < Across; i++)
            for (int j = 0; j < Deep; j++)
            {
                var at = centre + new Vector3((i - (Across - 1) / 2f) * Spacing, 0, (j - (Deep - 1) / 2f) * Spacing);
                var zombie = director.zombi_prefab[0].Instantiate(scene, at);
                if (zombie.GetComponent<zombi>() is { } walker) walker.Enabled = false;
                if (zombie.GetComponent<NavAgent>() is { } agent) agent.IsStopped = true;
                crowd.Add(zombie.GetComponent<health>()!);
            }
        engine.Advance(Frame);

        var control = scene.Objects.Select(o => strike == StrikeTally.Strike.Airplane ? (StrikeControl?)o.GetComponent<ghodrat>() : o.GetComponent<ghodrate_police>())
            .OfType<StrikeControl>().First();
        var events = engine.EventSystem;
        var onto = engine.MainCamera!.WorldToScreenPoint(centre, engine.Screen.Size);
        events.PointerDown(0, control.GetComponent<Graphic>()!.RectTransform!.GetScreenRect().Center);
        engine.Advance(Frame);
        events.PointerMove(0, new Vector2(onto.X, onto.Y));
        engine.Advance(Frame);
        events.PointerUp(0, new Vector2(onto.X, onto.Y));
        engine.Run(StrikeSeconds, Frame);

        var tally = StrikeTally.Of(scene);
        return new Row(region, strike, crowd.Count, crowd[0].maxhealth, tally.Hits(strike),
            crowd.Count(h => h.myhealth < h.maxhealth), tally.Kills(strike));
    }
}
