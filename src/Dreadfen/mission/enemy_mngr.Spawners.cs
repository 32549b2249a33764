using System.Numerics;
using Dreadfen.arena;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Randomness;
using Dreadfen.Platform.Time;

namespace Dreadfen.mission;

// What the director puts into the arena. A list shorter than the catalogue needs skips the spawn.
public sealed partial class enemy_mngr
{
    private int _pendingSpawns;

    /// <summary>
    /// The longest any started single-enemy or ghoul routine may wait, in game seconds from its start (the
    /// catalogue starts them all at start-up). Runs use it to size their time limit.
    /// </summary>
    public float LatestTimedSpawn { get; private set; }

    public void crt_enemy() => Spawn(zombi_prefab, Random.Range(0, maxzombi));

    public void crt_espicial_enemy() => Spawn(zombi_prefab, maxzombi);

    /// <summary>One enemy of zombie template <paramref name="nm"/>, <paramref name="time"/> seconds after the start.</summary>
    public IEnumerator<Wait> crt1enemy(float time, int nm) => SpawnLater(zombi_prefab, nm, time, time);

    /// <summary>One ghoul of template <paramref name="nm"/>, between <paramref name="time"/> and 50 seconds later.</summary>
    public IEnumerator<Wait> crtghoolenemy_num(float time, int nm) =>
        SpawnLater(ghool_prefab, nm, time, time + Tuning.GhoulDelayWindow);

    public void crtghoolenemy(float time, int nm) => StartRoutine(crtghoolenemy_num(time, nm));

    private IEnumerator<Wait> SpawnLater(List<ObjectTemplate> templates, int nm, float earliest, float latest)
    {
        float delay = latest > earliest ? Random.Range(earliest, latest) : earliest;
        LatestTimedSpawn = Math.Max(LatestTimedSpawn, latest);
        _pendingSpawns++;
        yield return Wait.Seconds(delay);
        _pendingSpawns--;
        Spawn(templates, nm);
    }

    /// <summary>
    /// Clones enemy template <paramref name="index"/> and sends it in from a spawn point away from the character;
    /// after nightfall it comes hidden, for the character's light to reveal.
    /// </summary>
    private void Spawn(List<ObjectTemplate> templates, int index)
    {
        if ((uint)index >= (uint)templates.Count || FindFarTarget() is not { } point) return;
        var enemy = templates[index].Instantiate(Scene);
        if (enemy.GetComponent<zombi>() is { } zombie)
        {
            zombie.player = player;
            zombie.agent?.Warp(point.Position);
            if (nightmode) zombie.hide();
        }
        if (enemy.GetComponent<ghool>() is { } ghoul)
        {
            ghoul.player = player;
            ghoul.agent?.Warp(point.Position);
            if (nightmode) ghoul.hide();
        }
    }

    /// <summary>
    /// A spawn point drawn evenly from all but the one nearest the character (of equally near ones, the first
    /// listed); the only point when there is one, none when there are none.
    /// </summary>
    public Transform? FindFarTarget()
    {
        int count = spawn_pos.Count;
        if (count == 0) return null;
        if (count == 1 || player is null) return spawn_pos[Random.Range(0, count)];
        int nearest = NearestSpawnPoint(player.Transform.Position);
        int pick = Random.Range(0, count - 1);
        return spawn_pos[pick < nearest ? pick : pick + 1];
    }

    private int NearestSpawnPoint(Vector3 position)
    {
        int nearest = 0;
        float best = float.PositiveInfinity;
        for (int i = 0; i < spawn_pos.Count; i++)
        {
            float distance = Vector3.DistanceSquared(spawn_pos[i].Position, position);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }
        return nearest;
    }

    public void crt_box() => PlaceCrate(maxbox);

    /// <summary>A crate that always holds its first content, the health pick-up.</summary>
    public void crt_box_especial_health() => PlaceCrate(1);

    /// <summary>
    /// After the clock no crate comes, so a character whose own gun ran dry would face the enemies left with
    /// nothing: the win check drops ammunition while it is dry. True when a crate was dropped.
    /// </summary>
    public bool crt_box_ammo()
    {
        if (player?.GetComponent<charcontroller>() is not { dead: false, OwnGunDry: true }) return false;
        return PlaceCrate(prefabbox_ammo, 1);
    }

    /// <summary>A crate dropped over a random area, drawing its pick-up from its first <paramref name="contents"/> templates.</summary>
    private void PlaceCrate(int contents) => PlaceCrate(prefabbox, contents);

    private bool PlaceCrate(ObjectTemplate? template, int contents)
    {
        if (template is null || RandomArea() is not { } area) return false;
        var crate = template.Instantiate(Scene);
        crate.GetComponent<box>()?.max_number = contents;
        crate.Transform.Position = ClearOfCover(area, RandomPointInBounds);
        return true;
    }

    public void crt_fireball() => StartRoutine(fireball());

    /// <summary>Marks a random spot, then drops a fireball on it.</summary>
    private IEnumerator<Wait> fireball()
    {
        if (RandomArea() is not { } area) yield break;
        var spot = ClearOfCover(area, RandomPointfireball);
        prefab_neshan?.Instantiate(Scene, spot);
        yield return Wait.Seconds(Tuning.FireballWarning);
        fireball_prefab?.Instantiate(Scene, spot + new Vector3(0, Tuning.FireballDropHeight, 0));
    }

    private readonly List<Collider> _cover = [];

    /// <summary>
    /// A drawn point that no wall or block stands on, so a crate never lands on a roof out of reach and a
    /// fireball's marker is never hidden inside cover. After a few tries the last draw is kept.
    /// </summary>
    private Vector3 ClearOfCover(Bounds area, Func<Bounds, RandomSource, Vector3> draw)
    {
        var point = draw(area, Random);
        for (int tries = 1; tries < Tuning.ClearSpotTries; tries++)
        {
            var column = new Vector3(point.X, Tuning.ClearSpotProbeHeight, point.Z);
            if (Scene.Physics.OverlapSphere(column, Tuning.ClearSpotRadius, _cover, 1 << Layers.Walls, includeTriggers: false) == 0) break;
            point = draw(area, Random);
        }
        return point;
    }

    /// <summary>The world bounds of one crate area, drawn evenly; none when the scene has no areas.</summary>
    private Bounds? RandomArea() => myCollider.Count == 0 ? null : myCollider[Random.Range(0, myCollider.Count)].Bounds;

    public static Vector3 RandomPointInBounds(Bounds box, RandomSource random) => RandomPoint(box, Tuning.CrateHeight, random);

    public static Vector3 RandomPointfireball(Bounds box, RandomSource random) => RandomPoint(box, Tuning.FireballMarkerHeight, random);

    /// <summary>A point over the box's floor plan at an absolute height, not one relative to the box.</summary>
    private static Vector3 RandomPoint(Bounds box, float height, RandomSource random) =>
        new(random.Range(box.Min.X, box.Max.X), height, random.Range(box.Min.Z, box.Max.Z));

    /// <summary>Puts a barrel on every barrel spot that has none standing.</summary>
    public void crtboshke()
    {
        if (prefab_boshke is null) return;
        while (boshke_in_pos.Count < boshke_pos.Count) boshke_in_pos.Add(null);
        for (int i = 0; i < boshke_pos.Count; i++)
        {
            if (boshke_in_pos[i] is { IsAlive: true, IsDestroying: false }) continue;
            var barrel = prefab_boshke.Instantiate(Scene, boshke_pos[i].Position);
            boshke_in_pos[i] = barrel;
            if (barrel.GetComponent<health>() is { } hitPoints)
            {
                hitPoints.my_enemy_mngr = this;
                hitPoints.nm_pos_boshke = i;
            }
        }
    }
}
