using Dreadfen.content;
using Dreadfen.player;
using Dreadfen.Platform.Rendering;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.mission;

// The mission's catalogue row and the map events it runs.
public sealed partial class enemy_mngr
{
    public const string PoisonMessage = "شما مسموم شده اید. به دنبال جون بگردید";

    /// <summary>Applies the stored mission's row of <paramref name="catalogue"/>; a mission without a row applies nothing.</summary>
    private void ApplyCatalogue(IReadOnlyList<MissionRow> catalogue)
    {
        numberchildmap = Store[child_mapnm];
        if (numberchildmap < 1 || numberchildmap > catalogue.Count) return;
        var row = catalogue[numberchildmap - 1];

        maxzombi = row.maxzombi;
        maxbox = row.maxbox;
        if (row.rage is { } value) rage = value;
        // Method groups, never lambdas: a schedule is known by its method's name, and cancel_all cancels by name.
        // A clock that already ran out (a mission of no length) has cancelled before this: nothing may start after it.
        if (!ClockEnded)
            foreach (var call in row.Calls) InvokeRepeating(SpawnerMethod(call.Method), call.First, call.Period);
        if (row.Rage != RageMarkers.None)
        {
            myui?.set_rage(row.Rage.HasFlag(RageMarkers.At60), row.Rage.HasFlag(RageMarkers.At80),
                row.Rage.HasFlag(RageMarkers.At100), row.Rage.HasFlag(RageMarkers.Full));
        }
        foreach (var spawn in row.Spawns ?? []) StartTimedSpawn(spawn);
        if (row.Events.HasFlag(MapEvents.Night)) setupnight();
        if (row.Events.HasFlag(MapEvents.Poison)) poisen_map();
    }

    private Action SpawnerMethod(Spawner spawner) => spawner switch
    {
        Spawner.Enemy => crt_enemy,
        Spawner.SpecialEnemy => crt_espicial_enemy,
        Spawner.Crate => crt_box,
        Spawner.HealthCrate => crt_box_especial_health,
        Spawner.Fireball => crt_fireball,
        _ => throw new ArgumentOutOfRangeException(nameof(spawner), spawner, null),
    };

    private void StartTimedSpawn(TimedSpawn spawn)
    {
        switch (spawn)
        {
            case SingleEnemies singles:
                for (int i = 0; i < singles.Count; i++)
                {
                    int delay = Random.Range(Tuning.SingleEnemyFirstSecond, Tuning.SingleEnemyLastSecond);
                    StartRoutine(crt1enemy(delay, singles.Template));
                }
                break;
            case Ghouls ghouls:
                if (ghouls.OnlySometimes && Random.Range(0, 2) != 0) break;
                foreach (float baseTime in ghouls.BaseTimes) StartRoutine(crtghoolenemy_num(baseTime, ghouls.Template));
                break;
        }
    }

    /// <summary>
    /// Night falls: the sun goes out, the character lights its way and the lamps glow. Enemies that come from
    /// now on start hidden; the scene serves day and night missions alike, so the flag is the mission's, not the scene's.
    /// </summary>
    public void setupnight()
    {
        noor?.SetActive(false);
        player?.GetComponent<charcontroller>()?.active_nightmode();
        mat_night?.SetColor(Material.EmissionProperty, colornight);
        nightmode = true;
    }

    public void poisen_map()
    {
        myui?.show_msg(PoisonMessage);
        player?.GetComponent<charcontroller>()?.poisendamage(posien_damage);
    }
}
