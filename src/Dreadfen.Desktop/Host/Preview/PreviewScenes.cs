using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.enemies;
using Dreadfen.mission;
using Dreadfen.player;
using Dreadfen.progress;
using Dreadfen.support;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Desktop.Host.Preview;

/// <summary>
/// Small built-in scenes for looking at the front end without the game: "handedness" (a red cube at +X and a
/// blue one at −X seen from behind the origin: red must be on the right), "figures" (every figure kind in its
/// poses, with particle effects), "crowd" (500 walking zombies in an arena, the frame-time benchmark), "burst" (the
/// electric bomb's discharge held on 176 enemies, with blasts: the particles' worst case) and "night"
/// (the crowd without a sun, lit by lamps and the character's light); "arena", region 1's mission scene with
/// its HUD and no mission to play (nothing spawns), the baseline that busy missions' frame times are compared with;
/// "witcher", region 3's arena with one witcher sent at the idle character, to watch it cast; "blast" (a barrel
/// going off before the character in region 2), "airplane" (an airplane strike on region 1's middle zone),
/// "death" (three zombies of region 4 killed where they stand before the character), "hits" and "hits-night" (a
/// zombie ahead of the character in region 1 taking three rifle shots, by day and by night), "strikes" (region 2's
/// arena with a strafing plane, missiles and a fireball coming down round the character); "edge1" to "edge4"
/// (region 1–4 with the character in the north-east corner, the camera looking over the walls at the land beyond); "cover" (a red
/// stand-in for the character behind a tall wall, seen from the mission camera: the wall must fade); and
/// "characters" and "settings", the menu opened on those panels.
/// </summary>
public static class PreviewScenes
{
    public static Engine Create(string name, int seed)
    {
        if (name == "arena") return EmptyArena(seed, region: 1);
        if (name == "witcher") return LoneWitcher(seed);
        if (name == "blast") return BarrelBlast(seed);
        if (name == "airplane") return AirplaneStrike(seed);
        if (name == "death") return Deaths(seed);
        if (name is "hits" or "hits-night") return Hits(seed, night: name == "hits-night");
        if (name == "strikes") return Strikes(seed);
        if (name.StartsWith("edge", StringComparison.Ordinal)) return AtTheEdge(seed, region: name[^1] - '0');
        if (name is "characters" or "settings") return MenuPanel(name, seed);
        Action<Scene> author = name switch
        {
            "handedness" => Handedness,
            "figures" => Figures,
            "crowd" => scene => Crowd(scene, night: false),
            "night" => scene => Crowd(scene, night: true),
            "burst" => Burst,
            "cover" => Cover,
            _ => throw new ArgumentException($"No preview scene is named '{name}'.", nameof(name)),
        };
        var engine = new Engine(new SceneCatalog().Add(0, name, author), queue => PlatformServices.Offline(queue, seed));
        engine.LoadScene(0);
        return engine;
    }

    /// <summary>No catalogue row has the number 0, so the director schedules nothing in this mission.</summary>
    private static Engine EmptyArena(int seed, int region)
    {
        var engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue, seed));
        GameBoot.StartMission(engine, region, mission: 0);
        return engine;
    }

    /// <summary>Ghoul template 2 is the witcher in regions 3 and 4; it comes in 9 m ahead of the character.</summary>
    private static Engine LoneWitcher(int seed)
    {
        var engine = EmptyArena(seed, region: 3);
        var scene = engine.ActiveScene;
        // A mission has to be started already, because the witcher's template is taken from the
        // director in the scene; First throws if there is none.
        var director = scene.Objects.Select(go => go.GetComponent<enemy_mngr>()).First(d => d is not null)!;
        var character = engine.FindWithTag(GameTags.Player)!;
        var ghoul = director.ghool_prefab[2].Instantiate(scene).GetComponent<ghool>()!;
        // The template is instantiated here directly, so its target is assigned by hand.
        ghoul.player = character;
        // The offset is along world +Z, whichever way the character faces. A ghoul without an
        // agent is not moved and stays where it was instantiated.
        ghoul.agent?.Warp(character.Transform.Position + new Vector3(0, 0, 9));
        return engine;
    }

    /// <summary>A barrel 5 m ahead of the character, shot to pieces half a second in.</summary>
    private static Engine BarrelBlast(int seed)
    {
        var engine = EmptyArena(seed, region: 2);
        var feet = engine.FindWithTag(GameTags.Player)!.Transform.Position;
        var barrel = PropTemplates.Barrel().Instantiate(engine.ActiveScene, feet + new Vector3(1.5f, 0, 5));
        Cue(engine, 0.5f, () => barrel.GetComponent<health>()?.mineshealth(float.MaxValue));
        return engine;
    }

    /// <summary>The character stands in the arena's north-east corner, where the camera sees past two walls.</summary>
    private static Engine AtTheEdge(int seed, int region)
    {
        var engine = EmptyArena(seed, region);
        engine.FindWithTag(GameTags.Player)!.GetComponent<Rigidbody>()!.Position = new Vector3(Tuning.ArenaHalfSize - 8, 0, Tuning.ArenaHalfSize - 5);
        return engine;
    }

    /// <summary>The airplane sets off from the middle zone's start point as the scene starts.</summary>
    private static Engine AirplaneStrike(int seed)
    {
        var engine = EmptyArena(seed, region: 1);
        var zone = engine.ActiveScene.Objects.Select(go => go.GetComponent<camera_changer>()).First(z => z is { nm: 0 })!;
        var start = zone.starter!.Transform;
        StrikeTemplates.Airplane(engine.ActiveScene).Instantiate(engine.ActiveScene, start.Position, start.Rotation).GetComponent<airplane>()!.Starter();
        return engine;
    }

    /// <summary>Zombie templates 0–2 stand in a row 5 m ahead of the character and die together a second in.</summary>
    private static Engine Deaths(int seed)
    {
        var engine = EmptyArena(seed, region: 4);
        var scene = engine.ActiveScene;
        var director = scene.Objects.Select(go => go.GetComponent<enemy_mngr>()).First(d => d is not null)!;
        var character = engine.FindWithTag(GameTags.Player)!;
        var victims = new List<health>();
        for (int i = 0; i < 3; i++)
        {
            var zombie = director.zombi_prefab[i].Instantiate(scene).GetComponent<zombi>()!;
            zombie.player = character;
            zombie.agent?.Warp(character.Transform.Position + new Vector3((i - 1) * 2f, 0, 5));
            victims.Add(zombie.GetComponent<health>()!);
        }
        Cue(engine, 1f, () => victims.ForEach(v => v.mineshealth(float.MaxValue)));
        return engine;
    }

    /// <summary>A zombie walks at the character from 5 m ahead and takes a rifle shot a second in, then two more.</summary>
    private static Engine Hits(int seed, bool night)
    {
        var engine = EmptyArena(seed, region: 1);
        var scene = engine.ActiveScene;
        var director = scene.Objects.Select(go => go.GetComponent<enemy_mngr>()).First(d => d is not null)!;
        if (night) Cue(engine, 0.05f, director.setupnight); // once the director knows the character
        var character = engine.FindWithTag(GameTags.Player)!;
        var zombie = director.zombi_prefab[0].Instantiate(scene).GetComponent<zombi>()!;
        zombie.player = character;
        zombie.agent?.Warp(character.Transform.Position + new Vector3(0, 0, 5));
        var body = zombie.GetComponent<health>()!;
        body.maxhealth = body.myhealth = float.MaxValue; // it takes the shots and stays up
        var gun = character.GetComponent<charcontroller>()!;
        foreach (float at in (float[])[1f, 1.25f, 1.5f]) Cue(engine, at, () => gun.tir_gun1(1f));
        return engine;
    }

    private static void Cue(Engine engine, float seconds, Action act) =>
        engine.ActiveScene.CreateObject("cue").Add(new PreviewCue { Seconds = seconds, Act = act });

    /// <summary>
    /// Region 2's arena with what falls and flies in a fight: a strafing plane coming over the character, missiles
    /// and a fireball dropping beside it over its growing marker.
    /// </summary>
    private static Engine Strikes(int seed)
    {
        var engine = EmptyArena(seed, region: 2);
        var scene = engine.ActiveScene;
        var at = engine.FindWithTag(GameTags.Player)!.Transform.Position;
        var plane = StrikeTemplates.Airplane(scene).Instantiate(scene, at + new Vector3(-2, Tuning.AirplaneCruiseHeight, -16));
        plane.GetComponent<airplane>()!.Starter();
        var missile = PropTemplates.Missile();
        for (int i = 0; i < 3; i++) missile.Instantiate(scene, at + new Vector3(4 + i * 2.5f, 16 + i * 5, 3 - i * 2));
        PropTemplates.FireballMarker().Instantiate(scene, at + new Vector3(-5, 0, 4));
        PropTemplates.Fireball().Instantiate(scene, at + new Vector3(-5, 22, 4));
        return engine;
    }

    /// <summary>The menu on a store some missions into the game, opened on its character or settings panel.</summary>
    private static Engine MenuPanel(string name, int seed)
    {
        var engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue, seed));
        // Order matters: the first-run values go in first so that the progress written next wins
        // for any key both set, and the menu starts only once the store holds the final numbers.
        FirstRun.Apply(engine);
        (engine.Store[maxchar], engine.Store[char1_lvl], engine.Store[money], engine.Store[score]) = (2, 3, 12000, 25000);
        GameBoot.StartMenu(engine);
        var menu = engine.FindWithTag(GameTags.menu)!.GetComponent<menu.menu>()!;
        // Create lets only two names through to here, so the else branch means "settings".
        if (name == "characters") menu.go_to_select_character();
        else menu.starte_to_setting();
        return engine;
    }

    private static void Handedness(Scene scene)
    {
        // The camera stands at z = -8 looking toward +Z, so the green sphere at z = 6 lies beyond
        // the two cubes and shows which way is forward.
        AddCamera(scene, new Vector3(0, 2, -8), new Vector3(0, 0.5f, 0), post: false);
        AddSun(scene, Color.White);
        AddBox(scene, "ground", new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30), Color.FromBytes(110, 110, 105));
        AddBox(scene, "red +X", new Vector3(2.5f, 0.75f, 0), new Vector3(1.5f), new Color(0.9f, 0.1f, 0.1f));
        AddBox(scene, "blue -X", new Vector3(-2.5f, 0.75f, 0), new Vector3(1.5f), new Color(0.1f, 0.2f, 0.9f));
        var far = scene.CreateObject("green +Z");
        far.Transform.Position = new Vector3(0, 1, 6);
        far.Add(new Renderer(MeshKind.Sphere, new Material("green") { Color = new Color(0.1f, 0.8f, 0.2f) }) { Size = new Vector3(2) });
    }

    /// <summary>From where the mission camera stands, a wall taller than the character hides it all unless it fades.</summary>
    private static void Cover(Scene scene)
    {
        var eye = Tuning.CameraOffset1;
        var camera = AddCamera(scene, eye, eye + Vector3.Transform(Vector3.UnitZ, cam_controller.Euler(Tuning.CameraRotation1)), post: false);
        camera.GetComponent<Camera>()!.FieldOfView = Tuning.CameraFieldOfView;
        AddSun(scene, Color.White);
        AddBox(scene, "ground", new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30), Color.FromBytes(110, 110, 105));
        AddBox(scene, "wall", new Vector3(0, 2.25f, -1.5f), new Vector3(6, 4.5f, 1), Color.FromBytes(150, 150, 150)).Tag = GameTags.block;
        AddBox(scene, "character", new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.8f, 0.8f), new Color(0.9f, 0.1f, 0.1f)).Tag = GameTags.Player;
    }

    /// <summary>Turned toward a camera behind the origin, so the gallery shows faces rather than backs.</summary>
    private static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.85f);

    private static void Figures(Scene scene)
    {
        AddCamera(scene, new Vector3(0, 5.5f, -9), new Vector3(0, 0.8f, 0.5f), post: true);
        AddSun(scene, new Color(1f, 0.95f, 0.85f));
        AddBox(scene, "ground", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), Color.FromBytes(70, 75, 60));

        (string Kind, Action<Animator> Setup)[] front =
        [
            ("character1", a => { a.SetBool("is_in_war", true); a.SetBool("fire", true); }),
            ("character2", a => a.SetFloat("x", 1f)),
            ("character3", _ => { }),
            ("character4", a => a.SetBool("dead", true)),
            ("zombie", a => a.SetBool("attack", true)),
            ("zombie_speeder", _ => { }),
            ("zombie_bomber", _ => { }),
            ("zombie_poison", a => a.SetBool("crew", true)),
        ];
        for (int i = 0; i < front.Length; i++)
        {
            var figure = AddFigure(scene, front[i].Kind, new Vector3((i - 3.5f) * 1.5f, 0, 0), 1.8f);
            figure.Transform.Rotation = FacingCamera;
            front[i].Setup(figure.GetComponent<Animator>()!);
        }

        (string Kind, Action<Animator> Setup)[] back =
        [
            ("ghoul", a => a.SetBool("vahshi", true)),
            ("ghoul_stone", _ => { }),
            ("witcher", a => a.SetBool("cast", true)),
            ("zombie", a => { a.SetBool("dead", true); a.SetInteger("nmdead", 1); }),
        ];
        for (int i = 0; i < back.Length; i++)
        {
            var figure = AddFigure(scene, back[i].Kind, new Vector3((i - 1.5f) * 2.6f, 0, 3.5f), i < 3 ? 2.3f : 1.8f);
            figure.Transform.Rotation = FacingCamera;
            back[i].Setup(figure.GetComponent<Animator>()!);
        }

        var walker = AddFigure(scene, "zombie", new Vector3(0, 0, 6), 1.8f);
        walker.Add(new PreviewWalker { Centre = new Vector3(0, 0, 7), Radius = 2.5f, Speed = 1.2f });
        var runner = AddFigure(scene, "character1", new Vector3(0, 0, 6), 1.8f);
        runner.Add(new PreviewWalker { Centre = new Vector3(0, 0, 7), Radius = 4f, Speed = -4f });

        string[] effects = ["blood", "sparks", "fire", "smoke", "electric", "poison", "explosion"];
        for (int i = 0; i < effects.Length; i++)
        {
            var fx = scene.CreateObject(effects[i]);
            fx.Transform.Position = new Vector3((i - 3f) * 2.2f, 1f, -2.5f);
            fx.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            fx.Add(new ParticleEffect(effects[i]) { Looping = true });
        }
        AddLamp(scene, new Vector3(-6, 3, -1), new Color(1f, 0.6f, 0.3f));
    }

    private static void Crowd(Scene scene, bool night)
    {
        const float half = 30f;
        var camera = AddCamera(scene, new Vector3(0, 15, -10), Vector3.Zero, post: true);
        camera.GetComponent<Camera>()!.FieldOfView = 55f;
        var sun = AddSun(scene, new Color(0.95f, 0.9f, 0.8f));
        // The sun is still created at night but left inactive; SceneContents skips inactive
        // objects, so its light never reaches the renderer.
        if (night) sun.SetActive(false);
        AddBox(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1, half * 2), Color.FromBytes(85, 80, 65));
        var wall = Color.FromBytes(95, 90, 85);
        // Walls are centred on the arena's edge and 1 thick, so their inner faces are at 29.5,
        // outside the widest walking circle, which stays under 27.
        AddBox(scene, "wall n", new Vector3(0, 1.5f, half), new Vector3(half * 2, 3, 1), wall);
        AddBox(scene, "wall s", new Vector3(0, 1.5f, -half), new Vector3(half * 2, 3, 1), wall);
        AddBox(scene, "wall e", new Vector3(half, 1.5f, 0), new Vector3(1, 3, half * 2), wall);
        AddBox(scene, "wall w", new Vector3(-half, 1.5f, 0), new Vector3(1, 3, half * 2), wall);
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees close the ring. Walkers do not steer round the crates, as
            // PreviewWalker sets positions outright.
            float a = i * MathF.PI / 6f;
            AddBox(scene, "crate", new Vector3(MathF.Sin(a) * 12, 0.75f, MathF.Cos(a) * 12), new Vector3(1.5f), Color.FromBytes(120, 85, 50));
        }
        // The parity of i picks the side in x and its half picks the side in z: 0 gives (-20,
        // -20), 1 gives (20, -20), 2 gives (-20, 20) and 3 gives (20, 20).
        for (int i = 0; i < 4; i++) AddLamp(scene, new Vector3(i % 2 == 0 ? -20 : 20, 4, i < 2 ? -20 : 20), new Color(1f, 0.75f, 0.45f));

        var hero = AddFigure(scene, "character1", Vector3.Zero, 1.8f);
        hero.GetComponent<Animator>()!.SetBool("is_in_war", true);
        if (night)
        {
            var light = scene.CreateObject("night light", hero.Transform);
            light.Transform.LocalPosition = new Vector3(0, 2.5f, 0.5f);
            light.Add(new Light(LightKind.Point) { Color = new Color(1, 0.92f, 0.75f), Intensity = 1.6f, Range = 11 });
        }

        // A fixed seed gives the same crowd on each run, which keeps benchmark runs comparable. An
        // extra draw inside the loop would shift the values of the zombies after it.
        var random = new Random(7);
        string[] kinds = ["zombie", "zombie", "zombie", "zombie_speeder", "zombie_bomber", "zombie_poison"];
        for (int i = 0; i < 500; i++)
        {
            // Cycling through six entries, three of them plain zombies, yields 251 plain ones and
            // 83 of each other kind.
            var zombie = AddFigure(scene, kinds[i % kinds.Length], Vector3.Zero, 1.8f);
            // WindowedRun counts the benchmark's crowd by this exact tag; with another spelling it
            // would count none of these.
            zombie.Tag = "zombi";
            // The square root favours the longer outer circles, so the middle is not overcrowded.
            // A draw of 0.25 gives 3 + 24 × 0.5 = 15, and the result stays from 3 up to 27.
            float radius = 3f + 24f * MathF.Sqrt(random.NextSingle());
            // Centre keeps its default, the origin where the hero stands. Next(2) * 2 - 1 is
            // either -1 or 1, so speeds run from 1 to 2 in either direction and are never zero,
            // which would leave PreviewWalker no direction to face.
            zombie.Add(new PreviewWalker
            {
                Radius = radius,
                Angle = random.NextSingle() * MathF.Tau,
                Speed = (random.Next(2) * 2 - 1) * (1f + random.NextSingle()),
            });
        }
        var music = scene.CreateObject("music");
        music.Add(new AudioSource { Clip = "music", Loop = true, PlayOnAwake = true, Volume = 0.5f });
    }

    /// <summary>
    /// The heaviest burst a fight can hold, held still to be measured: the electric bomb's discharge and crackle going
    /// off on every one of 176 enemies round the character (region 2 mission 15's crowd), and blasts among them.
    /// </summary>
    private static void Burst(Scene scene)
    {
        var camera = AddCamera(scene, new Vector3(0, 15, -10), Vector3.Zero, post: true);
        camera.GetComponent<Camera>()!.FieldOfView = 55f;
        AddSun(scene, new Color(0.95f, 0.9f, 0.8f));
        AddBox(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), Color.FromBytes(150, 120, 80));
        AddFigure(scene, "character1", Vector3.Zero, 1.8f).GetComponent<Animator>()!.SetBool("is_in_war", true);
        var random = new Random(5);
        for (int i = 0; i < 176; i++)
        {
            float radius = 3f + 11f * MathF.Sqrt(random.NextSingle()), angle = random.NextSingle() * MathF.Tau;
            var at = new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
            AddFigure(scene, "zombie_speeder", at, 1.8f);
            var discharge = scene.CreateObject("discharge");
            discharge.Transform.Position = at;
            discharge.Add(new ParticleEffect("discharge") { Looping = true });
            var crackle = scene.CreateObject("electric_crackle");
            crackle.Transform.Position = at + Vector3.UnitY;
            crackle.Add(new ParticleEffect("electric") { Looping = true });
        }
        for (int i = 0; i < 6; i++)
        {
            var blast = scene.CreateObject("explosion");
            blast.Transform.Position = new Vector3(-10 + 4 * i, 0, 4 - i);
            blast.Transform.LocalScale = new Vector3(1.5f);
            blast.Add(new ParticleEffect("explosion") { Looping = true });
        }
    }

    private static GameObject AddCamera(Scene scene, Vector3 position, Vector3 target, bool post)
    {
        var camera = scene.CreateObject("camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = position;
        // The position must be set before this, because the aim is taken from where the camera
        // stands.
        camera.Transform.LookAt(target);
        camera.Add(new Camera());
        camera.Add(new PostEffect { Enabled = post });
        return camera;
    }

    private static GameObject AddSun(Scene scene, Color colour)
    {
        var sun = scene.CreateObject("sun");
        // Tilts local +Z about 52 degrees below the horizon and swings it about 34 degrees toward
        // +X.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        sun.Add(new Light(LightKind.Directional) { Color = colour, Intensity = 1.1f });
        return sun;
    }

    private static void AddLamp(Scene scene, Vector3 position, Color colour)
    {
        var lamp = scene.CreateObject("lamp");
        lamp.Transform.Position = position;
        // The glowing sphere only makes the lamp visible; the point light added next is what
        // lights its surroundings.
        lamp.Add(new Renderer(MeshKind.Sphere, new Material("bulb") { Color = colour }) { Size = new Vector3(0.5f) }.WithEmission(colour));
        lamp.Add(new Light(LightKind.Point) { Color = colour, Intensity = 1.5f, Range = 14 });
    }

    /// <summary>
    /// The position is the box's centre, so a box rests on the ground when its y is half its
    /// height, and a ground slab 0.1 thick sits at -0.05 to put its top at zero.
    /// </summary>
    private static GameObject AddBox(Scene scene, string name, Vector3 position, Vector3 size, Color colour)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.Add(new Renderer(MeshKind.Cube, new Material(name) { Color = colour }) { Size = size });
        return box;
    }

    private static GameObject AddFigure(Scene scene, string kind, Vector3 position, float height)
    {
        var figure = scene.CreateObject(kind);
        figure.Transform.Position = position;
        figure.Add(new Renderer(MeshKind.Figure, new Material(kind)) { FigureKind = kind, Size = new Vector3(1, height, 1) });
        figure.Add(new Animator());
        // The gun is a child of the figure, so it follows when a walker moves or turns it.
        if (kind.StartsWith("character", StringComparison.Ordinal))
        {
            // Where the game's character templates carry their gun model.
            var gun = scene.CreateObject("gun", figure.Transform);
            gun.Transform.LocalPosition = new Vector3(0.22f, 1.2f, 0.45f);
            gun.Add(new Renderer(MeshKind.Cube, new Material("gun") { Color = new Color(0.15f, 0.15f, 0.17f) }) { Size = new Vector3(0.16f, 0.18f, 0.75f) });
        }
        return figure;
    }

    private static Renderer WithEmission(this Renderer renderer, Color glow)
    {
        // This changes the renderer's own material, so anything sharing that material would glow
        // too; AddLamp makes a new one for each lamp.
        renderer.Material.SetColor(Material.EmissionProperty, glow);
        return renderer;
    }
}
