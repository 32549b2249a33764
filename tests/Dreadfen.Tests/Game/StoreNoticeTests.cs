/*
 * Checks that trouble with the saved files reaches the player as a notice on screen. A test first
 * puts a damaged file, or a folder where a file belongs, into its own temporary folder, then
 * builds an engine over it and starts the menu or a mission. The notice board, found by its tag,
 * shows one notice at a time for a fixed number of seconds. The damage must be in place before the
 * engine is built, because the store is opened during that step.
 */
using Dreadfen.Desktop.Services;
using Dreadfen.Tests.Doubles;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;
using Dreadfen.progress;
using Dreadfen.Tests.Platform.Storage;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

public sealed class StoreNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// folder, and Dispose clears it away.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string StoreFile => _folder.File(ProgressStore.FileName);

    private Engine EngineOverTheFolder() =>
        GameBoot.CreateEngine(queue => TestServices.Create(queue, store: ProgressStore.OpenIn(_folder.Path, TextWriter.Null)));

    private static NoticeBoard Board(Engine engine) => engine.FindWithTag("notices")!.GetComponent<NoticeBoard>()!;

    /// <summary>The notice texts on screen: the labels of the live canvases that are drawn.</summary>
    private static List<string> DrawnTexts(Engine engine)
    {
        // The collected list follows the drawing order, so the last text is the topmost one. Empty
        // labels are dropped.
        var graphics = new List<Graphic>();
        engine.EventSystem.CollectGraphics(graphics);
        return graphics.OfType<TextLabel>().Select(l => l.Text).Where(t => t.Length > 0).ToList();
    }

    [Fact]
    public void A_repaired_store_is_told_over_the_menu_and_the_notice_goes_after_some_seconds()
    {
        // Only "bomb" is of the wrong kind. The repair has to keep the good values, which is why
        // money is still 900 below.
        File.WriteAllText(StoreFile, """{"money": 900, "setting": 1, "bomb": "three"}""");
        var engine = EngineOverTheFolder();
        GameBoot.StartMenu(engine);
        engine.Advance(1f / 60);

        Assert.Equal(StoreNotices.Repaired, Board(engine).Current);
        Assert.Equal(StoreNotices.Repaired, DrawnTexts(engine).Last()); // drawn above everything else
        Assert.Equal(900, engine.Store[money]);

        engine.Clock.TimeScale = 0; // a paused game does not hold the notice up
        engine.Run(NoticeBoard.ShowSeconds + 0.5);
        Assert.Null(Board(engine).Current);
        Assert.DoesNotContain(StoreNotices.Repaired, DrawnTexts(engine));
    }

    [Fact]
    public void An_unreadable_store_is_told_and_the_mission_plays_on_without_saving()
    {
        // A folder under the store's name cannot be read as a file. It must still be there at the
        // end, so the game may not replace what it failed to read.
        Directory.CreateDirectory(StoreFile);
        var engine = EngineOverTheFolder();
        GameBoot.StartMission(engine, 1, 1);
        engine.Run(1);

        Assert.Equal(StoreNotices.Unreadable, Board(engine).Current);
        Assert.Equal(1, engine.Store[setting]);
        Assert.True(Directory.Exists(StoreFile));
    }

    [Fact]
    public void A_save_that_fails_in_a_mission_is_told_there_and_the_next_notice_waits_its_turn()
    {
        // A key given twice is enough to count as a repair, which puts the first notice in the
        // queue.
        File.WriteAllText(StoreFile, """{"money": 5, "money": 6}""");
        var engine = EngineOverTheFolder();
        GameBoot.StartMission(engine, 1, 1);
        // The folder sits where the save writes its temporary file. It is made after the store was
        // opened, so that the later Save is the step it blocks.
        Directory.CreateDirectory(StoreFile + ".tmp"); // the disk takes no more writes
        engine.Store.Add(score, 10);
        engine.Store.Save();
        engine.Advance(1f / 60);

        Assert.Equal(StoreNotices.Repaired, Board(engine).Current);
        // One frame has already passed, so this run goes just beyond the first notice's time and
        // the failed save takes its place.
        engine.Run(NoticeBoard.ShowSeconds);
        Assert.Equal(StoreNotices.SaveFailed, Board(engine).Current);
        Assert.Equal(1, engine.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData(InstallationKey.FileName, "not a key", StoreNotices.IdentityReplaced)]
    [InlineData(DesktopDevice.IdFileName, "two words", StoreNotices.IdentityReplaced)]
    [InlineData(DesktopDevice.IdFileName, null, StoreNotices.IdentityLeftAlone)] // a folder in its place
    public void A_problem_with_an_identity_file_is_told_over_the_menu(string file, string? content, string notice)
    {
        if (content is null) Directory.CreateDirectory(_folder.File(file));
        else File.WriteAllText(_folder.File(file), content);
        // Uses the desktop services rather than the test doubles, since those read the identity
        // files.
        var engine = GameBoot.CreateEngine(queue => DesktopServices.Create(queue, _folder.Path, _folder.File("shipped.json"), 1, TextWriter.Null));
        GameBoot.StartMenu(engine);
        engine.Advance(1f / 60);

        Assert.Equal(notice, Board(engine).Current);
    }

    [Fact]
    public void A_sound_store_shows_nothing()
    {
        // No file was written here, so a missing store, as on a first start, counts as sound.
        var engine = EngineOverTheFolder();
        GameBoot.StartMenu(engine);
        engine.Run(1);

        Assert.Null(Board(engine).Current);
    }
}
