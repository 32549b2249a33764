using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;
using Dreadfen.progress;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>
/// The main menu. On every start it either runs the first-run setup or resets the selection of a later start.
/// </summary>
public sealed class menu : Behaviour
{
    /// <summary>The graphics quality slider (0–1).</summary>
    public Slider? graphic_slider;

    private ProgressStore Store => Engine.Store;

    protected override void Awake()
    {
        Clock.TimeScale = 1;
        if (Store[setting] != 0)
        {
            Store[child_mapnm] = 1;
            Store[@char] = 1;
            Store[map] = 2;
            Store.Save();
        }
        else presetup();
    }

    /// <summary>First-run setup; the graphics slider shows full quality.</summary>
    public void presetup() => FirstRun.Apply(Engine, () =>
    {
        if (graphic_slider is not null) graphic_slider.Value = 1;
    });
}
