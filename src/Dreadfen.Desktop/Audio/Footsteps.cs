using System.Numerics;
using System.Runtime.InteropServices;
using Dreadfen.content;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The shuffle of every enemy that walks near the character, one step per stride it covers, louder the nearer it
/// is: a crowd closing in is heard before it is seen, most of all at night. Far ones are not heard at all.
/// </summary>
public sealed class Footsteps
{
    public const float Reach = 9f, Stride = 0.8f;
    private const float Loudest = 0.55f;

    private struct Walker
    {
        public Vector3 Last;
        public float Walked;
        public int SeenInFrame;
    }

    private readonly Dictionary<GameObject, Walker> _walkers = [];
    private readonly List<GameObject> _enemies = [], _gone = [];
    private int _frame;

    public void Frame(Engine engine, AudioSync sync)
    {
        _frame++;
        _enemies.Clear();
        if (engine.FindWithTag(GameTags.Player) is { } player)
        {
            engine.FindAllWithTag(GameTags.zombi, _enemies);
            var listener = player.Transform.Position;
            foreach (var enemy in _enemies) Step(enemy, listener, sync);
        }
        Forget();
    }

    private void Step(GameObject enemy, Vector3 listener, AudioSync sync)
    {
        ref var walker = ref CollectionsMarshal.GetValueRefOrAddDefault(_walkers, enemy, out bool known);
        var at = enemy.Transform.Position;
        if (!known) walker.Last = at;
        walker.SeenInFrame = _frame;
        walker.Walked += Vector2.Distance(new(at.X, at.Z), new(walker.Last.X, walker.Last.Z));
        walker.Last = at;
        if (walker.Walked < Stride) return;
        walker.Walked -= Stride * MathF.Floor(walker.Walked / Stride);
        float distance = Vector3.Distance(at, listener);
        if (distance >= Reach) return;
        float near = 1f - distance / Reach;
        sync.Play("footstep", Loudest * near * near, KindPitch.Of(enemy.Name));
    }

    private void Forget()
    {
        foreach (var (enemy, walker) in _walkers)
            if (walker.SeenInFrame != _frame) _gone.Add(enemy);
        foreach (var enemy in _gone) _walkers.Remove(enemy);
        _gone.Clear();
    }
}
