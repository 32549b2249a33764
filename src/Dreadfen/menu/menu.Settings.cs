using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>The settings panel: graphics quality, image post-processing, the device id and the second store.</summary>
public sealed partial class menu
{
    public const string SecondStoreApp = "ir.mservices.market";
    public const string SecondStoreDeveloperPage = "myket://developer/";

    /// <summary>Where the game puts the slider for quality levels 0–5.</summary>
    public static readonly float[] QualitySliderPositions = [0f, 0.229f, 0.408f, 0.597f, 0.808f, 1f];

    /// <summary>The graphics quality slider, 0–1.</summary>
    public Slider? graphic;
    public Toggle? toggle_beutify;
    /// <summary>Shows the device's unique identifier.</summary>
    public InputField? inpsystem;

    /// <summary>The quality level a slider value selects; each level's own position selects it again.</summary>
    public static int QualityLevelFor(float value) => value switch
    {
        <= 0.225f => 0,
        < 0.407f => 1,
        < 0.596f => 2,
        < 0.806f => 3,
        < 0.902f => 4,
        _ => 5,
    };

    /// <summary>Applies the stored quality level and post-processing switch and shows them on their controls.</summary>
    public void getgraphic()
    {
        Engine.Device.SetQualityLevel(Store[queality]);
        int level = Engine.Device.GetQualityLevel();
        if (level >= 0 && level < QualitySliderPositions.Length) graphic?.SetValueWithoutNotify(QualitySliderPositions[level]);
        toggle_beutify?.SetIsOnWithoutNotify(Store[beutify] == 1);
        ApplyBeutify();
    }

    /// <summary>The slider moved: snap it to the chosen level, apply the level and store what the device took.</summary>
    public void changegraphicsetting()
    {
        if (graphic is null) return;
        int level = QualityLevelFor(graphic.Value);
        Engine.Device.SetQualityLevel(level);
        graphic.SetValueWithoutNotify(QualitySliderPositions[level]);
        Store[queality] = Engine.Device.GetQualityLevel();
        Store.Save();
    }

    public void on_off_beutify()
    {
        Store[beutify] = toggle_beutify is { IsOn: true } ? 1 : 0;
        Store.Save();
        ApplyBeutify();
    }

    /// <summary>The image pass of whatever camera draws behind the menu follows the stored switch.</summary>
    private void ApplyBeutify()
    {
        if (Engine.MainCamera?.GetComponent<PostEffect>() is { } post) post.Enabled = Store[beutify] == 1;
    }

    /// <summary>Opens the maker's developer page in the second app store.</summary>
    public void other_games()
    {
        string package = Engine.Settings.SecondStorePackageId;
        if (package.Length == 0) return;
        Engine.Links.StartIntent(new IntentRequest(IntentRequest.ActionView, SecondStoreDeveloperPage + package, SecondStoreApp));
    }
}
