/*
 * Checks what the progress store holds after the menu or a mission starts on an empty, used or
 * damaged store. Setup depends on the setting key: when it reads 0, missing values are filled in
 * and the marker is set to 1. Later menu starts reset only the selected map, child map and
 * character.
 */
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Dreadfen.Tests.Platform.Storage;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

public class FirstRunTests
{
    /// <summary>
    /// The values expected after setup on an empty store. The @ is needed because char is a C#
    /// keyword.
    /// </summary>
    private static readonly (string Key, int Value)[] FirstRunValues =
    [
        (@char, 1), (map, 1), (maxchar, 1), (maxmap, 1), (child_mapnm, 1), (maxchildmap1, 1), (maxchildmap2, 1),
        (maxchildmap3, 1), (maxchildmap4, 1), (char1_lvl, 1), (char2_lvl, 1), (char3_lvl, 1), (char4_lvl, 1),
        (missile, 3), (police, 3), (airplane, 3), (bomb, 3), (clip_unlimited, 0), (score, 0), (money, 0),
        (queality, 5), (setting, 1), (beutify, 1),
    ];

    [Fact]
    public void A_fresh_install_is_set_up_by_the_menu_and_the_next_start_only_resets_the_selection()
    {
        var engine = GameBoot.CreateEngine();
        // Starts from stopped time to show that the menu sets the clock running again.
        engine.Clock.TimeScale = 0;
        GameBoot.StartMenu(engine);
        Assert.Equal(1, engine.Clock.TimeScale);
        // Comparing the key along with the value makes a failure name the key that is wrong.
        foreach (var (key, value) in FirstRunValues) Assert.Equal((key, value), (key, engine.Store[key]));
        Assert.Equal(0, engine.Store[score_temp]);
        Assert.False(engine.Store.HasUnsavedChanges);

        engine.Store[@char] = 3;
        engine.Store[money] = 2500;
        GameBoot.StartMenu(engine);
        // The map goes to 2, not to the first-run 1, while the character returns from 3 to 1 and
        // the money is kept.
        Assert.Equal((2, 1, 1, 2500), (engine.Store[map], engine.Store[child_mapnm], engine.Store[@char], engine.Store[money]));
        Assert.False(engine.Store.HasUnsavedChanges);
    }

    [Fact]
    public void Starting_a_mission_directly_sets_up_a_fresh_store_first()
    {
        var engine = GameBoot.CreateEngine();
        GameBoot.StartMission(engine, 3, 7, 2);
        // Setup has to come before the selection is stored, or its defaults of 1 would overwrite
        // 3, 7 and 2. The marker and the three bombs show that it ran.
        Assert.Equal((3, 7, 2, 1, 3), (engine.Store[map], engine.Store[child_mapnm], engine.Store[@char], engine.Store[setting], engine.Store[bomb]));
        Assert.Equal(3, engine.ActiveScene.BuildIndex);
        Assert.NotNull(engine.FindWithTag(GameTags.Player));
    }

    [Fact]
    public void A_store_that_lost_its_marker_keeps_its_progress_through_the_first_run_setup()
    {
        using var folder = new TempFolder();
        // The duplicated marker is damage: it is dropped, and the menu finds `setting` 0.
        File.WriteAllText(folder.File(ProgressStore.FileName),
            """{"setting": 1, "setting": 0, "money": 50000, "maxmap": 3, "maxchildmap1": 25, "char2_lvl": 7, "queality": 2}""");
        var store = ProgressStore.OpenIn(folder.Path, TextWriter.Null);
        var engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue, store: store));

        GameBoot.StartMenu(engine);

        // Values already present survive: quality stays 2, although setup would give a fresh store
        // 5.
        Assert.Equal((50000, 3, 25, 7, 2), (engine.Store[money], engine.Store[maxmap], engine.Store[maxchildmap1], engine.Store[char2_lvl], engine.Store[queality]));
        // Keys missing from the file get their first-run values, such as 3 bombs.
        Assert.Equal((1, 3, 1, 1), (engine.Store[setting], engine.Store[bomb], engine.Store[maxchildmap2], engine.Store[char1_lvl]));
        // Reading the folder again shows that the repaired progress reached the disk and not just
        // the store in memory.
        var reopened = ProgressStore.OpenIn(folder.Path, TextWriter.Null);
        Assert.Equal((50000, 1), (reopened[money], reopened[setting]));
    }
}
