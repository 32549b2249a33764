using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Dreadfen.progress;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>
/// The main menu. On every start it either runs the first-run setup or resets the selection of a later start.
/// </summary>
public sealed partial class menu : Behaviour
{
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
        getgraphic();
        setmoney_txt();
        setscore_txt();
        check_selected_char();
    }

    /// <summary>First-run setup; the graphics slider shows full quality.</summary>
    public void presetup() => FirstRun.Apply(Engine, () =>
    {
        graphic?.SetValueWithoutNotify(1);
    });
}
