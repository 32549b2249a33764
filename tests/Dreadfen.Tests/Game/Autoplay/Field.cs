using System.Numerics;
using Dreadfen.autoplay;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Game.Autoplay;

/// <summary>
/// A region scene with no mission row (nothing spawns by itself) and the built-in player in it, plus ways to put
/// enemies and things on the field near the character.
/// </summary>
internal sealed class Field
{
    public Field(Action<ProgressStore>? prepare = null)
    {
        Mission = new Mission(mission: 0, prepare: prepare);
        AutoPlayer.Join(Mission.Engine);
        Mission.Run(0.1);
    }

    public Mission Mission { get; }
    public Vector3 Character => Mission.PlayerObject.Transform.Position;

    /// <summary>Hit points of a stand-in enemy: enough that nothing in these tests kills one.</summary>
    public const float Tough = 100000;

    /// <summary>An enemy drawn as <paramref name="figure"/>, standing <paramref name="offset"/> from the character.</summary>
    public GameObject Enemy(Vector3 offset, string figure = "zombie", float hitPoints = Tough)
    {
        var enemy = Mission.Engine.ActiveScene.CreateObject(figure);
        enemy.Tag = GameTags.zombi;
        enemy.Layer = Layers.Bodies;
        enemy.Transform.Position = Character + offset;
        enemy.Add(new Renderer(MeshKind.Figure, new Material(figure)) { FigureKind = figure, Size = new(1, 1.8f, 1) });
        enemy.Add(new Animator());
        enemy.Add(new CapsuleCollider { Center = new(0, 0.9f, 0), Radius = 0.4f, Height = 1.8f });
        enemy.Add(new health { maxhealth = hitPoints });
        return enemy;
    }

    /// <summary>A thing named <paramref name="name"/> lying on the ground, drawn as a flat disc of <paramref name="size"/>.</summary>
    public GameObject Thing(string name, Vector3 offset, float size = 1)
    {
        var thing = Mission.Engine.ActiveScene.CreateObject(name);
        thing.Transform.Position = Character + offset;
        thing.Add(new Renderer(MeshKind.Cylinder, new Material(name)) { Size = new(size, 0.1f, size) });
        return thing;
    }
}
