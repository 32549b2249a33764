using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// A benchmark that measures a second way of drawing beside the launched one (--bench-vs), the two taking turns in
/// blocks of frames, so that both figures come from the same minutes of a shared machine.
/// </summary>
public sealed class BenchAlternation(string? variant)
{
    /// <summary>
    /// What --bench-vs accepts: bare colours, the image pass off, the figures' patches for cast shadows, the props on
    /// the plain shapes, no drifting leaves, sand, snow or embers, a quality level, or a full-screen panel up.
    /// </summary>
    public static readonly IReadOnlyList<string> Variants =
        ["flat", "no-post", "no-shadows", "plain-props", "still-air", "quality-0", "quality-1", "quality-2", "quality-3", "quality-4", "quality-5", .. BenchPanels.Names];

    public const int BlockFrames = 20;

    private readonly FrameStats _launched = new(), _variant = new();
    private int _frames;
    private bool _variantOn;
    private int _launchedQuality = -1;

    /// <summary>Counts a frame start and sets up the drawing of the frame that starts.</summary>
    public void FrameStart(int alive, Engine engine, SceneRenderer renderer)
    {
        bool on = variant is not null && _frames++ / BlockFrames % 2 == 1;
        if (on != _variantOn)
        {
            var finished = _variantOn ? _variant : _launched;
            finished.FrameStart(alive);
            finished.Pause();
            _variantOn = on;
            if (_launchedQuality < 0) _launchedQuality = engine.Device.GetQualityLevel();
            Apply(variant!, on, engine, renderer, _launchedQuality);
        }
        (on ? _variant : _launched).FrameStart(alive);
    }

    /// <summary>Frames measured of the launched drawing.</summary>
    public int FrameCount => _launched.FrameCount;

    public BenchReport Report() =>
        _launched.Report() with { Vs = variant is null ? null : _variant.Report() with { Mode = variant } };

    /// <summary>Switches a variant on, or back to the launched drawing (whose quality level was <paramref name="launchedQuality"/>).</summary>
    public static void Apply(string variant, bool on, Engine engine, SceneRenderer renderer, int launchedQuality)
    {
        switch (variant)
        {
            case "flat": renderer.Unlit = on; break;
            case "no-post": renderer.Graded = on ? false : null; break;
            case "no-shadows": renderer.Shadowless = on; break;
            case "plain-props": renderer.PlainProps = on; break;
            case "still-air": renderer.StillAir = on; break;
            case { } quality when quality.StartsWith("quality-", StringComparison.Ordinal):
                engine.Device.SetQualityLevel(on ? quality[^1] - '0' : launchedQuality);
                break;
            default: BenchPanels.Show(variant, on, engine); break;
        }
    }
}
