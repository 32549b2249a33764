using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.arena;

/// <summary>
/// The character's view zone in night missions: an enemy is seen while it is inside. An enemy counts as inside
/// while any of its colliders is, so one that leaves with its body but not yet with its damage volume stays seen.
/// </summary>
public sealed class viewver : Behaviour
{
    private readonly Dictionary<GameObject, int> _inside = [];
    private readonly List<GameObject> _entered = [];

    protected override void OnTriggerEnter(Collider other)
    {
        var enemy = other.GameObject;
        if (enemy.Tag != GameTags.zombi) return;
        int colliders = _inside.GetValueOrDefault(enemy);
        _inside[enemy] = colliders + 1;
        if (colliders > 0) return;
        Show(enemy);
        _entered.Add(enemy);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var enemy = other.GameObject;
        if (enemy.Tag != GameTags.zombi || !_inside.TryGetValue(enemy, out int colliders)) return;
        if (colliders > 1)
        {
            _inside[enemy] = colliders - 1;
            return;
        }
        _inside.Remove(enemy);
        Hide(enemy);
    }

    /// <summary>
    /// A spawner hides its enemy after placing it, later in the frame than the physics step that found it inside:
    /// whatever entered this frame is shown again once the frame's calls have run.
    /// </summary>
    protected override void LateUpdate()
    {
        foreach (var enemy in _entered)
            if (enemy.IsAlive && _inside.ContainsKey(enemy)) Show(enemy);
        _entered.Clear();
    }

    private static void Show(GameObject enemy)
    {
        // A sleeper stays unseen in its closed coffin until the character wakes it.
        if (enemy.GetComponent<zombi>() is { IsAsleep: true }) return;
        enemy.GetComponent<zombi>()?.show();
        enemy.GetComponent<ghool>()?.show();
    }

    private static void Hide(GameObject enemy)
    {
        // A kill switches the body collider off, which reads as leaving; the corpse stays in view to fall and sink.
        if (!enemy.IsAlive || enemy.GetComponent<health>() is { dead: true }) return;
        enemy.GetComponent<zombi>()?.hide();
        enemy.GetComponent<ghool>()?.hide();
    }
}
