using Dreadfen.autoplay;
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.player;
using Dreadfen.support;
using Dreadfen.Platform.Core;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.mission;

/// <summary>
/// Watches the open mission frame by frame for its end, won or lost, and keeps the tally a run reports: game
/// seconds since the watch began, kills, score, the largest crowd, the character's health at the end and what the
/// strikes did. A mission left for another scene (the pause panel's menu button) keeps the tally it had then.
/// </summary>
public sealed class MissionWatch
{
    private readonly Engine _engine;
    private readonly Scene _mission;
    private readonly List<GameObject> _crowd = [];
    private charcontroller? _character;
    private ui? _hud;
    private readonly double _start;
    private bool _won;

    public MissionWatch(Engine engine)
    {
        _engine = engine;
        _mission = engine.ActiveScene;
        _start = engine.Clock.Time;
        Director = FindDirector(engine);
        if (Director is not null) Director.Won += () => _won = true;
    }

    /// <summary>The mission's director, or null outside a mission.</summary>
    public enemy_mngr? Director { get; }

    /// <summary>"won" or "lost" once the mission ended, null before.</summary>
    public string? Outcome { get; private set; }

    public int MaxAlive { get; private set; }

    /// <summary>The mission's scene is no longer the one open.</summary>
    public bool Left => _engine.ActiveScene != _mission;

    /// <summary>Game seconds since the watch began.</summary>
    public double Elapsed => _engine.Clock.Time - _start;

    /// <summary>Call after each frame.</summary>
    public void AfterFrame()
    {
        _crowd.Clear();
        _engine.FindAllWithTag(GameTags.zombi, _crowd);
        MaxAlive = Math.Max(MaxAlive, _crowd.Count);
        if (Outcome is not null) return;
        if (_won) Outcome = "won";
        else if (Character is { dead: true }) Outcome = "lost";
    }

    /// <summary>The tally now; <paramref name="unfinished"/> names the outcome of a run that ended before the mission did.</summary>
    public PlayResult Result(string unfinished)
    {
        var hud = Hud;
        double health = Character is { max_health: > 0 } c ? Math.Clamp(c.health / c.max_health, 0, 1) : 0;
        return new PlayResult(Outcome ?? unfinished, Math.Round(Elapsed, 3), hud?.kill_number ?? 0, _engine.Store[score_temp],
            MaxAlive, Math.Round(health, 3), StrikeFigures.Of(StrikeTally.Of(_engine.ActiveScene)));
    }

    private charcontroller? Character => Left ? _character : _character = _engine.FindWithTag(GameTags.Player)?.GetComponent<charcontroller>();

    private ui? Hud => Left ? _hud : _hud = _engine.FindWithTag(GameTags.ui)?.GetComponent<ui>();

    private static enemy_mngr? FindDirector(Engine engine)
    {
        foreach (var go in engine.ActiveScene.Objects)
            if (go.GetComponent<enemy_mngr>() is { } director) return director;
        return null;
    }
}
