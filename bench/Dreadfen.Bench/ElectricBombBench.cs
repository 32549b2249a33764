using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.hud;
using Dreadfen.mission;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;
using Dreadfen.player;

namespace Dreadfen.Bench;

/// <summary>
/// The electric bomb against the biggest crowd the campaign can gather: region 2 mission 15 played to the end of
/// its clock by a character who neither fights nor falls, so all its 176 speeders are alive round it. One operation
/// is the finger lifted off the HUD's electric-bomb button (every enemy struck and dying in that frame) and the
/// frames until the corpses are removed. The columns give the enemies killed, the bomb's frame, the removal's frame
/// (the one in which their bodies go), the 99th percentile of all those frames, the bytes allocated per frame and
/// the gen-2 collections. In process, so the columns can read what was measured.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[WarmupCount(2)]
[IterationCount(8)]
[Config(typeof(BombColumns))]
public class ElectricBombBench
{
    private const float Frame = 1f / 60f;
    private const int Finger = 3;
    /// <summary>The corpses stay ten seconds; one more shows the field after them.</summary>
    private const int AfterFrames = 11 * 60;

    internal static BombStats Last { get; private set; }

    private Engine _engine = null!;
    private Vector2 _button;
    private readonly FrameTimes _frames = new(AfterFrames + 1);
    private readonly List<GameObject> _crowd = [];

    [IterationSetup]
    public void Setup()
    {
        _engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue, seed: 1));
        GameBoot.StartMission(_engine, 2, 15);
        _engine.Advance(Frame);
        var director = _engine.ActiveScene.Objects.Select(o => o.GetComponent<enemy_mngr>()).First(d => d is not null)!;
        var character = _engine.FindWithTag(GameTags.Player)!.GetComponent<charcontroller>()!;
        character.max_health = character.health = float.MaxValue;
        while (director.timer_secound < director.timerall_secound) _engine.Advance(Frame);

        var hud = _engine.FindWithTag(GameTags.ui)!.GetComponent<ui>()!;
        _button = hud.electric_number_txt!.Transform.Parent!.GameObject.GetComponent<Image>()!.RectTransform!.GetScreenRect().Center;
        _engine.EventSystem.PointerDown(Finger, _button);
        _engine.Advance(Frame);
    }

    [Benchmark]
    public int Strike()
    {
        int before = Crowd();
        _frames.Begin();
        _engine.EventSystem.PointerUp(Finger, _button);
        double bombMs = _frames.Advance(_engine, Frame);
        if (Crowd() != before)
            throw new InvalidOperationException("The bodies should lie until their removal.");
        int killed = Dead();
        double removalMs = 0;
        for (int frame = 0, left = before; frame < AfterFrames; frame++)
        {
            double ms = _frames.Advance(_engine, Frame);
            int now = Crowd();
            if (left - now > killed / 2) removalMs = ms;
            left = now;
        }
        Last = new BombStats(killed, bombMs, removalMs, _frames.End());
        return killed;
    }

    private int Crowd()
    {
        _crowd.Clear();
        _engine.FindAllWithTag(GameTags.zombi, _crowd);
        return _crowd.Count;
    }

    /// <summary>Of the crowd last counted, those dead (a coffin's sleeper cannot be hurt yet).</summary>
    private int Dead()
    {
        int dead = 0;
        foreach (var enemy in _crowd)
            if (enemy.GetComponent<health>() is { dead: true }) dead++;
        return dead;
    }

    internal readonly record struct BombStats(int Killed, double BombFrameMs, double RemovalFrameMs, FrameStats Frames);

    private sealed class BombColumns : ManualConfig
    {
        private const string Over = " (last iteration)";

        public BombColumns()
        {
            Add("Killed", () => Last.Killed.ToString(CultureInfo.InvariantCulture));
            Add("Bomb frame [ms]", () => Last.BombFrameMs.ToString("0.000", CultureInfo.InvariantCulture));
            Add("Removal frame [ms]", () => Last.RemovalFrameMs.ToString("0.000", CultureInfo.InvariantCulture));
            Add("Frame p99 [ms]", () => Last.Frames.P99FrameMs.ToString("0.000", CultureInfo.InvariantCulture));
            Add("Alloc/frame [B]", () => Last.Frames.BytesPerFrame.ToString("0", CultureInfo.InvariantCulture));
            Add("Gen2 GCs", () => Last.Frames.Gen2Collections.ToString(CultureInfo.InvariantCulture));
        }

        private void Add(string name, Func<string> figure) => AddColumn(new StatColumn(name, name + Over, figure));
    }
}
