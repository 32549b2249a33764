/*
 * Checks that enemies are heard walking, through the real AudioSync and the recording voices. The
 * constructor places a tagged player in an empty scene, Enemy adds a tagged zombie, and Walk moves
 * it while running Footsteps and the sync once a frame. The tests then count the "footstep" clips
 * started.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.Audio;
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Desktop.Audio;

public class FootstepsTests
{
    private readonly Engine _engine = new(new SceneCatalog().Add(0, "test", _ => { }));
    private readonly CountingVoices _voices;
    private readonly AudioSync _sync;
    private readonly Footsteps _steps = new();
    private double _time;

    public FootstepsTests()
    {
        var clips = ClipLibrary.Create();
        _voices = new CountingVoices(clips);
        _sync = new AudioSync(clips, _voices, new SilentMusic());
        var scene = _engine.LoadScene(0);
        scene.CreateObject("character").Tag = GameTags.Player;
    }

    private GameObject Enemy(Vector3 at)
    {
        var enemy = _engine.ActiveScene.CreateObject("zombie");
        enemy.Tag = GameTags.zombi;
        enemy.Transform.Position = at;
        return enemy;
    }

    /// <summary>Walks the enemy by <paramref name="step"/> a frame for the frames given, syncing the sound each frame.</summary>
    private void Walk(GameObject enemy, Vector3 step, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            // The enemy moves before Footsteps looks at it, so each frame shows a fresh
            // displacement.
            enemy.Transform.Position += step;
            _steps.Frame(_engine, _sync);
            _time += 1.0 / 60;
            // The source list is empty, so whatever the voices start comes from Footsteps.
            _sync.Sync([], _time);
        }
    }

    [Fact]
    public void AnEnemyWalkingNearIsHeardOnceAStrideAndLouderAsItComes()
    {
        var enemy = Enemy(new Vector3(8, 0, 0));
        Walk(enemy, new Vector3(-0.05f, 0, 0), 120); // six metres in, 0.8 m a stride
        // 120 frames of 0.05 m make 6 m, or 7.5 strides of 0.8 m; the range allows for where the
        // first stride begins.
        Assert.InRange(_voices.Started.Count(id => id == "footstep"), 6, 8);
        Assert.True(_voices.Volumes[^1] > _voices.Volumes[0], "the nearer steps are no louder");
    }

    [Theory]
    [InlineData(30f, 0.05f)] // far away, walking
    [InlineData(3f, 0f)]     // near, standing
    public void FarOrStandingEnemiesAreNotHeard(float distance, float speed)
    {
        var enemy = Enemy(new Vector3(distance, 0, 0));
        // The walk runs sideways along Z, so the far enemy stays far: 6 m across takes it from 30
        // to about 30.6 m away.
        Walk(enemy, new Vector3(0, 0, speed), 120);
        Assert.DoesNotContain("footstep", _voices.Started);
    }
}
