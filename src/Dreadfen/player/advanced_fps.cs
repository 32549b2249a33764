using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.player;

/// <summary>Frame-rate counter: averages time-scaled frames per second over each interval, behind the <c>showFps</c> preference.</summary>
public sealed class advanced_fps : Behaviour
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public TextLabel? txt;

    protected override void Awake() => timeleft = updateInterval;

    protected override void Update()
    {
        // Shown only when the player asked for it; it counts on either way, so it reads true the moment it shows.
        if (txt is not null) txt.Enabled = Engine.Preferences.ShowFps;
        // Real frame time, so the counter still reads (0 FPS) while the game is paused.
        float dt = Clock.UnscaledDeltaTime;
        if (dt <= 0) return;
        timeleft -= dt;
        accum += Clock.TimeScale / dt;
        frames++;
        if (timeleft > 0) return;
        float fps = accum / frames;
        if (txt is not null)
        {
            // Interpolated into a string directly, so the number is not boxed on its way.
            txt.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{fps:F2} FPS");
            txt.Color = fps < 10 ? Color.Red : fps < 25 ? Color.Yellow : Color.Green;
        }
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }
}
