using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>The settings panel: graphics quality, the post-processing switch and the device id.</summary>
public sealed partial class menu
{
    /// <summary>Where the slider stands for quality levels 0–5.</summary>
    public static readonly float[] QualityPositions = [0f, 0.229f, 0.408f, 0.597f, 0.808f, 1f];

    public Slider? graphic;
    public Toggle? toggle_beutify;
    public InputField? inpsystem;

    /// <summary>Applies the stored quality and shows it and the post-processing switch.</summary>
    public void getgraphic()
    {
        Engine.Device.SetQualityLevel(Store[queality]);
        int level = Engine.Device.GetQualityLevel();
        if (graphic is not null && level >= 0 && level < QualityPositions.Length) graphic.Value = QualityPositions[level];
        if (toggle_beutify is not null) toggle_beutify.IsOn = Store[beutify] == 1;
    }
}
