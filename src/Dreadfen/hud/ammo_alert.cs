using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.hud;

/// <summary>The ammunition label flashes red while the clip it shows is empty ("0/…"), so a dry gun is noticed.</summary>
public sealed class ammo_alert : Behaviour
{
    public TextLabel? label;
    public Color steady = Color.White;
    public Color alarm = new(1, 0.2f, 0.15f);

    protected override void Awake() => label ??= GetComponent<TextLabel>();

    protected override void Update()
    {
        if (label is null) return;
        bool empty = label.Text.StartsWith("0/", StringComparison.Ordinal);
        bool lit = empty && (Clock.RealTime * Tuning.EmptyClipFlashesPerSecond) % 1 < 0.5;
        label.Color = lit ? alarm : steady;
    }
}
