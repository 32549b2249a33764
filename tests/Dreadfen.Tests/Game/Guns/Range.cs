using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.online;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game.Guns;

/// <summary>
/// A shooting range: region 1's arena with its cover cleared and no spawning, the character facing world +x,
/// and targets placed along that line. The aiming stick is worked through pointer events as a finger would.
/// </summary>
internal sealed class Range
{
    private const int Finger = 1;

    public Mission M { get; }
    public charcontroller P => M.Player;
    public Vector3 Origin { get; }

    public Range(int character = 1, Action<ProgressStore>? prepare = null)
    {
        M = new Mission(character: character, prepare: prepare, beforeStart: d => d.GameObject.SetActive(false));
        foreach (var obstacle in M.Engine.ActiveScene.Objects.Where(o => o.Name.StartsWith("cover") || o.Name.StartsWith("pillar")))
            obstacle.SetActive(false);
        M.PlayerObject.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        Origin = M.PlayerObject.Transform.Position;
        M.Engine.Advance(Mission.Frame);
    }

    public string Ammo => M.Hud.ammo!.Text;

    public Vector3 Ahead(float distance, float sideways = 0) => Origin + new Vector3(distance, 0, sideways);

    /// <summary>An enemy as the game builds one: a solid body tagged <c>zombi</c> with hit points, and an untagged damage volume on a child.</summary>
    public health Target(float distance, float hitPoints = 100000, float sideways = 0, float radius = 0.4f)
    {
        var enemy = M.SpawnEnemy(Ahead(distance, sideways));
        enemy.Layer = Layers.Bodies;
        enemy.Add(new CapsuleCollider { Center = new(0, 0.9f, 0), Radius = radius, Height = 1.8f });
        var damageVolume = M.Engine.ActiveScene.CreateObject("damager", enemy.Transform);
        damageVolume.Layer = Layers.Damage;
        damageVolume.Transform.LocalPosition = new(0, 0.9f, 0);
        damageVolume.Add(new SphereCollider { Radius = radius + 0.6f, IsTrigger = true });
        return enemy.Add(new health { maxhealth = hitPoints });
    }

    public static float Lost(health target) => target.maxhealth - target.myhealth;

    public GameObject Wall(float distance)
    {
        var wall = M.Engine.ActiveScene.CreateObject("test wall");
        wall.Tag = GameTags.block;
        wall.Layer = Layers.Walls;
        wall.Transform.Position = Ahead(distance) + new Vector3(0, 1.5f, 0);
        wall.Add(new BoxCollider { Size = new(0.5f, 3, 6) });
        return wall;
    }

    /// <summary>Puts <paramref name="gun"/> in hand as a gun pick-up does.</summary>
    public void Hold(int gun)
    {
        P.nm_gun = gun;
        P.switchgun();
    }

    public void GoOnline() => M.Hud.tap = new Connectivity(online: true);

    private VirtualJoystick AimStick => M.Engine.FindWithTag(GameTags.joy2)!.GetComponent<VirtualJoystick>()!;

    private Rect AimRect => AimStick.bgImg!.RectTransform!.GetScreenRect();

    // Pushed to the right: aiming toward world +x, where the character already faces.
    private Vector2 AimRight => new(AimRect.Center.X + AimRect.Width * 0.45f, AimRect.Center.Y);

    public void PressAim() => M.Press(Finger, AimRight);

    /// <summary>A small drag of the held finger, which fires guns 4 and 5 again.</summary>
    public void NudgeAim(float dy = 2) => M.Drag(Finger, AimRight + new Vector2(0, dy));

    public void ReleaseAim() => M.Release(Finger, AimRight);

    public void Run(double seconds) => M.Run(seconds);

    public int Count(string name) => M.Engine.ActiveScene.Objects.Count(o => o.Name == name && o.IsAlive && !o.IsDestroying);

    public IEnumerable<GameObject> Live(string name) => M.Engine.ActiveScene.Objects.Where(o => o.Name == name && o.IsAlive && !o.IsDestroying);

    private sealed class Connectivity(bool online) : IAdvertSource
    {
        public bool inter => online;
        public void showme() { }
    }
}
