using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Dreadfen.content.Templates;
using Dreadfen.enemies;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Game.Enemies;

/// <summary>
/// Enemies that fought, died and were removed come back through their template exactly as a new one is built:
/// every field of every component, its objects and its materials. Compared before either wakes, so the game's
/// random draws in Awake cannot tell them apart.
/// </summary>
public class RecycledEnemyTests
{
    public static TheoryData<int, string> Kinds => new()
    {
        { 2, "zombie" }, { 1, "zombie_bomber" }, { 3, "zombie_speeder_poison" },
        { 1, "ghoul" }, { 4, "ghoul_stone" }, { 2, "ghoul_witcher" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Revived_enemies_are_field_for_field_new_ones(int region, string kind)
    {
        var m = new Mission(region, Mission.NoRow);
        var template = EnemyTemplates.Zombies(region).Concat(EnemyTemplates.Ghouls(region)).First(t => t.Name == kind);
        var scene = m.Engine.ActiveScene;
        var at = m.PlayerObject.Transform.Position + new Vector3(0, 0, 6);

        // Two of them: the template's first clone keeps its own copy as built, and the second shares it.
        var first = template.Instantiate(scene, at);
        var second = template.Instantiate(scene, at + new Vector3(2, 0, 0));
        m.Run(3); // they walk, strike, are hit
        foreach (var enemy in new[] { first, second }) enemy.GetComponent<health>()!.mineshealth(5, at);
        m.Run(0.5);
        foreach (var enemy in new[] { first, second }) enemy.GetComponent<health>()!.mineshealth(100_000, at);
        m.Run(30); // they fall, lie, sink and are removed, and their point labels with them
        Assert.False(first.IsAlive || second.IsAlive);

        // Inside one build, so that none of the three has woken when its state is read.
        var clones = scene.Build(template, (s, t) => Enumerable.Range(0, 3).Select(_ => t.Instantiate(s, at)).Select(c => (c, State(c))).ToList());
        Assert.Equal(new[] { first, second }.ToHashSet(), clones.Take(2).Select(c => c.Item1).ToHashSet());
        var fresh = clones[2].Item2;
        Assert.Equal(fresh, clones[0].Item2);
        Assert.Equal(fresh, clones[1].Item2);
    }

    /// <summary>Every object and component field of a clone, with references inside the clone written as paths.</summary>
    private static List<string> State(GameObject root)
    {
        var objects = new List<GameObject>();
        Collect(root, objects);
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        for (int o = 0; o < objects.Count; o++)
        {
            paths[objects[o]] = $"#{o}";
            paths[objects[o].Transform] = $"#{o}.transform";
            for (int c = 0; c < objects[o].Components.Count; c++) paths[objects[o].Components[c]] = $"#{o}.{c}";
        }
        var lines = new List<string>();
        foreach (var go in objects)
        {
            var t = go.Transform;
            lines.Add($"{paths[go]} {go.Name} {go.Tag} {go.Layer} {go.ActiveSelf} {t.LocalPosition} {t.LocalRotation} {t.LocalScale} parent {Show(t.Parent, paths)}");
            foreach (var component in go.Components)
                for (var type = component.GetType(); type != typeof(object); type = type.BaseType!)
                    foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        lines.Add($"{paths[component]} {type.Name}.{field.Name} = {Show(field, field.GetValue(component), paths)}");
        }
        return lines;
    }

    // The numbers a world hands out in the order its members join: the two clones join one after the other.
    private static readonly HashSet<string> JoinNumbers = ["Slot", "Serial", "Id"];

    private static string Show(FieldInfo field, object? value, Dictionary<object, string> paths) =>
        JoinNumbers.Contains(field.Name) && value is int number ? (number > 0 || field.Name == "Slot" && number == 0 ? "given" : "none") : Show(value, paths);

    private static string Show(object? value, Dictionary<object, string> paths) => value switch
    {
        null => "none",
        string s => $"\"{s}\"",
        IFormattable f when value.GetType().IsValueType => f.ToString(null, CultureInfo.InvariantCulture),
        _ when paths.TryGetValue(value, out var path) => path,
        Material material => $"material {material.Name} {material.Color} {material.GetColor(Material.EmissionProperty)} {material.HasColor(Material.EmissionProperty)}",
        // An animator's slots past those set read as unset, and an empty list kept for the next life reads the
        // same as none made yet.
        Array array => List(array.Cast<object?>().Reverse().SkipWhile(IsDefault).Reverse(), paths),
        ICollection collection => List(collection.Cast<object?>(), paths),
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => value.GetType().Name,
    };

    private static string List(IEnumerable<object?> items, Dictionary<object, string> paths) =>
        items.Any() ? $"[{string.Join(", ", items.Select(v => Show(v, paths)))}]" : "none";

    private static bool IsDefault(object? value) => value is null || value.Equals(Activator.CreateInstance(value.GetType()));

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }
}
