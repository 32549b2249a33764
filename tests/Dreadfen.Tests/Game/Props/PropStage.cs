using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game.Props;

/// <summary>Props set down in a real region scene, with a character that walks as the player makes it walk.</summary>
internal static class PropStage
{
    /// <summary>Where the character stands when the mission opens.</summary>
    public static readonly Vector3 Start = new(0, 0, -4);

    public static GameObject Place(this Mission m, ObjectTemplate template, Vector3 position) =>
        template.Instantiate(m.Engine.ActiveScene, position);

    /// <summary>Holds "Vertical" forward (+z) for <paramref name="seconds"/>, then lets go.</summary>
    public static void WalkForward(this Mission m, double seconds)
    {
        m.Engine.Input.SetAxisRaw("Vertical", 1);
        m.Run(seconds);
        m.Engine.Input.SetAxisRaw("Vertical", 0);
    }

    /// <summary>A pressed-and-released tap on the middle of a HUD control.</summary>
    public static void Tap(this Mission m, Graphic control)
    {
        var rect = control.RectTransform!.GetScreenRect();
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        m.Press(7, centre);
        m.Release(7, centre);
    }

    /// <summary>An enemy body: tagged <c>zombi</c>, with hit points and as many solid colliders as asked.</summary>
    public static health Enemy(this Mission m, Vector3 position, float hitPoints = 1000, int colliders = 1)
    {
        var enemy = m.SpawnEnemy(position);
        enemy.Layer = Layers.Bodies;
        for (int i = 0; i < colliders; i++)
            enemy.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new(0, 0.9f + i * 0.1f, 0) });
        return enemy.Add(new health { maxhealth = hitPoints });
    }

    public static bool Exists(this Mission m, string name) =>
        m.Engine.ActiveScene.Objects.Any(o => o.Name == name && o.IsAlive);

    public static List<GameObject> All(this Mission m, string name) =>
        [.. m.Engine.ActiveScene.Objects.Where(o => o.Name == name && o.IsAlive)];
}
