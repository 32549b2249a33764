/*
 * Builds the scene for one region out of plain shapes, triggers and marker objects, with colours
 * and cover taken from the region's ArenaStyle and numbers from Tuning. Author runs the builders
 * in turn and gathers their results in the enemy_mngr component, which receives the sun, the lamp
 * material, the spawn and barrel points and the crate areas. The camera rig, the zones and the HUD
 * follow. Nearly all positions derive from Half or are fixed numbers around the arena's centre at
 * the origin, with the ground's surface at y 0.
 */
using System.Numerics;
using Dreadfen.arena;
using Dreadfen.content.Hud;
using Dreadfen.content.Templates;
using Dreadfen.mission;
using Dreadfen.player;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Scenes;

/// <summary>
/// A region's mission scene: the arena (ground, walls and cover tagged <c>block</c>), spawn points around the
/// edges, camera zones with their strike placements, barrel spots, lamps, the music, the director, the camera
/// rig and the HUD. All 24 missions of the region play in it.
/// </summary>
public static class RegionScene
{
    /// <summary>
    /// Distance from the centre to the inner face of each wall; ground, walls, spawn points, zones
    /// and the camera's limit all follow from it.
    /// </summary>
    private const float Half = Tuning.ArenaHalfSize;

    /// <summary>
    /// The region number selects the style, mission time, music, enemies and coffins, so it must be
    /// valid in each of those tables.
    /// </summary>
    public static void Author(Scene scene, int region)
    {
        var style = ArenaStyle.ForRegion(region);
        var sun = Sun(scene, style);
        Ground(scene, style);
        Walls(scene, style);
        Cover(scene, style);
        // Kept for the director, which needs the very material the bulbs are drawn with; a copy
        // would change without any visible effect.
        var lampMaterial = Lamps(scene, style);
        Coffins(scene, region);
        Music(scene, region);

        // Filling in this component also builds part of the scene: Placement, CrateAreas,
        // SpawnPoints and BarrelSpots create their objects while the initializer runs. The first
        // of the two lamp colours is 30 percent of the style's lamp colour and the second is the
        // full one, so a lamp red of 0.8 gives 0.24 and 0.8. The start point (0, 0, -4) is
        // repeated in CameraRig.
        scene.CreateObject("enemy_mngr").Add(new enemy_mngr
        {
            allchar = CharacterTemplates.All(),
            char_spawn_point = Placement(scene, "char_spawn_point", new(0, 0, -4)),
            myCollider = CrateAreas(scene),
            prefabbox = PropTemplates.Crate(),
            prefabbox_ammo = PropTemplates.AmmoCrate(),
            prefab_neshan = PropTemplates.FireballMarker(),
            fireball_prefab = PropTemplates.Fireball(),
            timerall_secound = Tuning.MissionSeconds[region],
            zombi_prefab = EnemyTemplates.Zombies(region),
            ghool_prefab = EnemyTemplates.Ghouls(region),
            spawn_pos = SpawnPoints(scene),
            boshke_pos = BarrelSpots(scene),
            mat_night = lampMaterial,
            colorrooz = new Color(style.Lamp.R * 0.3f, style.Lamp.G * 0.3f, style.Lamp.B * 0.3f),
            colornight = style.Lamp,
            noor = sun,
            posien_damage = Tuning.PoisonDamage,
            prefab_boshke = PropTemplates.Barrel(),
        });

        CameraRig(scene);
        Zones(scene);
        HudCanvas.Build(scene);
    }

    /// <summary>
    /// Only the angle and colour differ by region. The object is returned because the director
    /// holds it as noor.
    /// </summary>
    private static GameObject Sun(Scene scene, ArenaStyle style)
    {
        var sun = scene.CreateObject("noor");
        sun.Transform.Rotation = cam_controller.Euler(style.SunEuler);
        sun.Add(new Light(LightKind.Directional) { Color = style.Sun, Intensity = 1.1f });
        return sun;
    }

    private static void Ground(Scene scene, ArenaStyle style)
    {
        var ground = scene.CreateObject("ground");
        ground.Layer = Layers.Ground;
        // The slab is 1 thick, so a centre at -0.5 puts its top at y 0, the level on which
        // everything else is placed.
        ground.Transform.Position = new(0, -0.5f, 0);
        // The extra 2 carries the ground under the walls, which are 1 thick on each side.
        var size = new Vector3(Half * 2 + 2, 1, Half * 2 + 2);
        ground.Add(new BoxCollider { Size = size });
        ground.Add(new Renderer(MeshKind.Cube, new Material("ground") { Color = style.Ground }) { Size = size });

        // Looking over the south wall, or past a side wall at the top of the picture, the eye meets darker land
        // rather than the void. Nothing stands or walks on it.
        var outskirts = scene.CreateObject("outskirts");
        // The top lies at -0.12, just below the ground's, so the two surfaces never share a plane
        // where they overlap and cannot flicker.
        outskirts.Transform.Position = new(0, -0.62f, 0);
        var dark = new Color(style.Ground.R * 0.55f, style.Ground.G * 0.55f, style.Ground.B * 0.55f);
        // A renderer without a collider: it is only seen. It is four times as wide as the arena.
        outskirts.Add(new Renderer(MeshKind.Cube, new Material("outskirts") { Color = dark }) { Size = new(Half * 8, 1, Half * 8) });
    }

    private static void Walls(Scene scene, ArenaStyle style)
    {
        // Each wall's centre is half its thickness beyond Half, so its inner face lies exactly on
        // Half. The first two are 2 longer and close the corners; the side walls fit between them.
        var material = new Material("wall") { Color = style.Wall };
        (Vector3 Position, Vector3 Size)[] walls =
        [
            (new(0, 1.5f, Half + 0.5f), new(Half * 2 + 2, 3, 1)),
            (new(0, 1.5f, -Half - 0.5f), new(Half * 2 + 2, 3, 1)),
            (new(Half + 0.5f, 1.5f, 0), new(1, 3, Half * 2)),
            (new(-Half - 0.5f, 1.5f, 0), new(1, 3, Half * 2)),
        ];
        for (int i = 0; i < walls.Length; i++) Block(scene, $"wall{i + 1}", walls[i].Position, walls[i].Size, 0, material);
    }

    private static void Cover(Scene scene, ArenaStyle style)
    {
        var material = new Material("cover") { Color = style.Cover };
        for (int i = 0; i < style.Blocks.Length; i++)
        {
            // A block's position is its centre and is used as it stands, so the style has to
            // include half the height in y.
            var (position, size, yaw) = style.Blocks[i];
            Block(scene, $"cover{i + 1}", position, size, yaw, material);
        }
        for (int i = 0; i < style.Pillars.Length; i++)
        {
            var (position, radius, height) = style.Pillars[i];
            var pillar = scene.CreateObject($"pillar{i + 1}");
            pillar.Tag = GameTags.block;
            pillar.Layer = Layers.Walls;
            // A pillar's position is its foot, unlike a block's, so it is raised by half its
            // height: a height of 3 puts the centre 1.5 above the given point.
            pillar.Transform.Position = position + new Vector3(0, height / 2, 0);
            // The collider is a capsule while the drawn shape is a cylinder, both from the same
            // radius and height.
            pillar.Add(new CapsuleCollider { Radius = radius, Height = height });
            pillar.Add(new Renderer(MeshKind.Cylinder, material) { Size = new(radius * 2, height, radius * 2) });
        }
    }

    /// <summary>
    /// Shared by walls and cover. Position is the centre, and collider and picture get the same
    /// size and turn, so what stops a body is what the player sees.
    /// </summary>
    private static void Block(Scene scene, string name, Vector3 position, Vector3 size, float yaw, Material material)
    {
        var block = scene.CreateObject(name);
        block.Tag = GameTags.block;
        block.Layer = Layers.Walls;
        block.Transform.Position = position;
        block.Transform.Rotation = cam_controller.Euler(new(0, yaw, 0));
        block.Add(new BoxCollider { Size = size });
        block.Add(new Renderer(MeshKind.Cube, material) { Size = size });
    }

    /// <summary>
    /// Lamp posts near the corners. Three heads share the material whose glow the director switches at night; the
    /// fourth has a failing bulb of its own that flickers in bursts, so the flicker never fights the night colour.
    /// </summary>
    private static Material Lamps(Scene scene, ArenaStyle style)
    {
        var post = new Material("lamp_post") { Color = new Color(0.12f, 0.12f, 0.13f) };
        var head = new Material("lamp_head") { Color = style.Lamp };
        var failing = new Material("lamp_failing") { Color = style.Lamp };
        // The order matters: the last spot gets the failing bulb.
        Vector3[] spots = [new(-24, 0, 24), new(24, 0, 24), new(-24, 0, -24), new(24, 0, -24)];
        for (int i = 0; i < spots.Length; i++)
        {
            var lamp = scene.CreateObject($"lamp{i + 1}");
            lamp.Tag = GameTags.block;
            lamp.Layer = Layers.Walls;
            lamp.Transform.Position = spots[i] + new Vector3(0, 2.5f, 0);
            // A little wider than the drawn post, which has a radius of 0.15 against 0.2 here.
            lamp.Add(new CapsuleCollider { Radius = 0.2f, Height = 5 });
            lamp.Add(new Renderer(MeshKind.Cylinder, post) { Size = new(0.3f, 5, 0.3f) });
            var bulb = scene.CreateObject("bulb", lamp.Transform);
            // Measured from the post's centre at 2.5, so the bulb sits at y 5.2 and its lower
            // edge, at 4.85, sinks slightly into the post's top at 5.
            bulb.Transform.LocalPosition = new(0, 2.7f, 0);
            bool flickers = i == spots.Length - 1;
            // The failing bulb needs a material of its own, since the lamp component is given that
            // material and a change to a shared one would show on all four.
            bulb.Add(new Renderer(MeshKind.Sphere, flickers ? failing : head) { Size = new(0.7f, 0.7f, 0.7f) });
            bulb.Add(new Light(LightKind.Point) { Color = style.Lamp, Intensity = 1.2f, Range = 12 });
            if (flickers)
                bulb.Add(new lamp
                {
                    mat = failing,
                    mycolor1 = style.Lamp,
                    mycolor2 = new Color(style.Lamp.R * Tuning.LampDimShare, style.Lamp.G * Tuning.LampDimShare, style.Lamp.B * Tuning.LampDimShare),
                    time = Tuning.LampBlinks,
                    delay = Tuning.LampSteadySeconds,
                });
        }
        // Only the shared material is returned, which keeps the failing bulb out of the director's
        // day and night switching.
        return head;
    }

    /// <summary>Two coffins in open ground, one in each half, clear of cover, barrels and spawn points.</summary>
    private static void Coffins(Scene scene, int region)
    {
        Vector3[] spots = [new(-8, 0, 22), new(9, 0, -22)];
        foreach (var spot in spots) EnemyTemplates.Coffin(region).Instantiate(scene, spot);
    }

    private static void Music(Scene scene, int region)
    {
        var music = scene.CreateObject("music");
        music.Tag = GameTags.music;
        music.Add(new AudioSource { Clip = Clips.MusicOf(region), Loop = true, PlayOnAwake = true, Volume = 0.5f });
    }

    /// <summary>
    /// Sets the world position after parenting, so callers give world coordinates even for a child;
    /// Zones relies on this.
    /// </summary>
    private static Transform Placement(Scene scene, string name, Vector3 position, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>Eight spawn points spread along the walls.</summary>
    private static List<Transform> SpawnPoints(Scene scene)
    {
        // Keeps the points 3 units inside the walls. The list holds the four corners and the
        // middle of each side, going round the arena from the corner at negative x and positive z.
        float edge = Half - 3;
        Vector3[] spots =
        [
            new(-edge, 0, edge), new(0, 0, edge), new(edge, 0, edge), new(edge, 0, 0),
            new(edge, 0, -edge), new(0, 0, -edge), new(-edge, 0, -edge), new(-edge, 0, 0),
        ];
        return [.. spots.Select((p, i) => Placement(scene, $"spawn{i + 1}", p))];
    }

    private static List<Transform> BarrelSpots(Scene scene)
    {
        // Four spots in a square around the centre and one just off the middle, clear of the start
        // point at z -4.
        Vector3[] spots = [new(-16, 0, 16), new(16, 0, 16), new(-16, 0, -16), new(16, 0, -16), new(0, 0, 6)];
        return [.. spots.Select((p, i) => Placement(scene, $"boshke_pos{i + 1}", p))];
    }

    /// <summary>Two areas whose bounding boxes receive crates and fireballs.</summary>
    private static List<Collider> CrateAreas(Scene scene)
    {
        (Vector3 Position, Vector3 Size)[] areas = [(new(-12, 0.5f, 0), new(14, 1, 40)), (new(12, 0.5f, 0), new(14, 1, 40))];
        // The areas cover x from -19 to -5 and from 5 to 19, with z from -20 to 20, leaving a
        // strip 10 wide down the middle. They are triggers, so they mark space without blocking
        // anyone.
        return [.. areas.Select((a, i) =>
        {
            var go = scene.CreateObject($"crate_area{i + 1}");
            go.Layer = Layers.Areas;
            go.Transform.Position = a.Position;
            return (Collider)go.Add(new BoxCollider { Size = a.Size, IsTrigger = true });
        })];
    }

    private static void CameraRig(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = GameTags.MainCamera;
        // Starts at the character's start point plus the first view's offset, so the camera is
        // already in place when play begins. If char_spawn_point moves, the literal here has to
        // move with it.
        camera.Transform.Position = new Vector3(0, 0, -4) + Tuning.CameraOffset1;
        camera.Add(new Camera { FieldOfView = Tuning.CameraFieldOfView });
        camera.Add(new PostEffect());
        // Receives both views as pairs of offset and rotation, and the arena's half size from the
        // same constant as the walls.
        camera.Add(new cam_controller
        {
            offset1 = Tuning.CameraOffset1,
            rote1 = Tuning.CameraRotation1,
            offset2 = Tuning.CameraOffset2,
            rote2 = Tuning.CameraRotation2,
            smoothspeed = Tuning.CameraSmoothSpeed,
            arena_half = Half,
        });
    }

    /// <summary>
    /// Three zones across the arena. Each picks a camera view and carries the strike marker, the strike start
    /// points beyond the wall and three missile targets.
    /// </summary>
    private static void Zones(Scene scene)
    {
        var marker = new Material("zone_marker") { Color = new Color(0.9f, 0.15f, 0.1f, 0.35f) };
        float width = Half * 2 / 3;
        for (int i = 0; i < 3; i++)
        {
            // Centre of the i-th third. If Half were 30, the width would be 20 and the centres
            // -20, 0 and 20, so neighbouring zones meet edge to edge and leave no gap between the
            // walls.
            float x = -Half + width * (i + 0.5f);
            var zone = scene.CreateObject($"zone{i + 1}");
            zone.Layer = Layers.Zones;
            zone.Transform.Position = new(x, 1, 0);
            zone.Add(new BoxCollider { Size = new(width, 2, Half * 2), IsTrigger = true });

            var canvas = scene.CreateObject("marker", zone.Transform);
            // The zone's centre is at y 1, so the marker lies at 0.05, just above the ground,
            // where it stays visible without mixing with the surface.
            canvas.Transform.LocalPosition = new(0, -0.95f, 0);
            // One unit smaller than the zone each way, which leaves a border of 0.5 and keeps the
            // markers of neighbouring zones apart.
            canvas.Add(new Renderer(MeshKind.Plane, marker) { Size = new(width - 1, 1, Half * 2 - 1) });
            // Hidden from the start; the camera_changer below keeps the reference through which it
            // can be shown.
            canvas.SetActive(false);

            // Both start points lie behind the wall at negative z, whose outer face is at -Half -
            // 1: one 12 beyond Half at height 14, the other 6 beyond at height 9. The three
            // missile targets stand on the ground along the zone's centre line at z -10, 0 and 10.
            // All are children of the zone but are placed in world coordinates.
            zone.Add(new camera_changer
            {
                nm = i == 1 ? 0 : 1,
                canvas = canvas,
                starter = Placement(scene, "starter", new(x, 14, -Half - 12), zone.Transform).GameObject,
                starter_police = Placement(scene, "starter_police", new(x, 9, -Half - 6), zone.Transform).GameObject,
                pos_missile = [.. new[] { -10f, 0, 10 }.Select(z => Placement(scene, "pos_missile", new(x, 0, z), zone.Transform).GameObject)],
            });
        }
    }
}
