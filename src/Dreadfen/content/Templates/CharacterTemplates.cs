using System.Numerics;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Templates;

/// <summary>The four playable characters, each with its own gun in hand and the other gun models ready.</summary>
public static class CharacterTemplates
{
    private sealed record Look(string Figure, Color Body);

    private static readonly Look[] Looks =
    [
        new("character1", new Color(0.36f, 0.42f, 0.24f)), // field soldier
        new("character2", new Color(0.16f, 0.22f, 0.42f)), // riot officer
        new("character3", new Color(0.5f, 0.26f, 0.14f)),  // hunter
        new("character4", new Color(0.12f, 0.12f, 0.12f)), // elite in black
    ];

    /// <summary>Gun models by gun number 1–6: size and colour of the piece held in the hands.</summary>
    private static readonly (Vector3 Size, Color Color)[] GunModels =
    [
        (new(0.1f, 0.14f, 0.8f), new Color(0.15f, 0.15f, 0.15f)), // rifle
        (new(0.12f, 0.16f, 0.55f), new Color(0.3f, 0.3f, 0.32f)), // shotgun
        (new(0.18f, 0.2f, 0.9f), new Color(0.6f, 0.25f, 0.1f)),   // flame thrower
        (new(0.16f, 0.18f, 0.75f), new Color(0.15f, 0.5f, 0.8f)), // electro gun
        (new(0.22f, 0.16f, 0.7f), new Color(0.45f, 0.45f, 0.1f)), // volley gun
        (new(0.2f, 0.22f, 1.0f), new Color(0.25f, 0.1f, 0.1f)),   // heavy gun
    ];

    /// <summary>Indexed by character number, entry 0 repeating character 1 for a `char` of 0.</summary>
    public static List<ObjectTemplate> All()
    {
        var characters = Enumerable.Range(1, 4).Select(Character).ToList();
        return [characters[0], .. characters];
    }

    public static ObjectTemplate Character(int number) => new($"character{number}", scene => Build(scene, number));

    private static GameObject Build(Scene scene, int number)
    {
        var look = Looks[number - 1];
        var root = scene.CreateObject($"character{number}");
        root.Tag = GameTags.Player;
        root.Layer = Layers.Bodies;
        root.Add(new Renderer(MeshKind.Figure, new Material(look.Figure) { Color = look.Body })
        {
            FigureKind = look.Figure,
            Size = new(1, 1.8f, 1),
        });
        var animator = root.Add(new Animator());
        root.Add(new CapsuleCollider { Center = new(0, 0.9f, 0), Radius = 0.4f, Height = 1.8f });
        root.Add(new Rigidbody { UseGravity = false });

        var muzzle = scene.CreateObject("jatir", root.Transform);
        muzzle.Transform.LocalPosition = new(0.22f, 1.25f, 1.0f);

        for (int gun = 1; gun <= 6; gun++)
        {
            var (size, color) = GunModels[gun - 1];
            var model = scene.CreateObject($"gun{gun}", root.Transform);
            model.Transform.LocalPosition = new(0.22f, 1.2f, 0.45f);
            model.Add(new Renderer(MeshKind.Cube, new Material($"gun{gun}") { Color = color }) { Size = size });
            model.SetActive(gun == Tuning.OwnGun[number]);
        }

        var nightLight = scene.CreateObject("nightmodebase", root.Transform);
        nightLight.Transform.LocalPosition = new(0, 2.5f, 0.5f);
        nightLight.Add(new Light(LightKind.Point) { Color = new Color(1, 0.92f, 0.75f), Intensity = 1.6f, Range = 11 });
        nightLight.SetActive(false);
        var viewZone = scene.CreateObject("viewverbase", root.Transform);
        viewZone.Layer = Layers.Zones;
        viewZone.Add(new SphereCollider { Radius = 9, IsTrigger = true });
        viewZone.SetActive(false);

        root.Add(new charcontroller
        {
            speed = Tuning.CharacterSpeed[number],
            max_health = Tuning.TemplateHealth,
            default_gun = Tuning.OwnGun[number],
            myanim = animator,
            jatir = muzzle.Transform,
            nightmodebase = nightLight,
            viewverbase = viewZone,
            sndhit = root.Add(new AudioSource { Clip = Clips.Hit }),
            sndgun = root.Add(new AudioSource { Clip = Clips.Shot }),
            snd_realod = Clips.Reload,
            bomb_prefab = PropTemplates.HandBomb(),
        });
        return root;
    }
}
