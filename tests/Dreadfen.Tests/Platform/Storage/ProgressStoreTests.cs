/*
 * Checks the store of named 32-bit counters, mostly by preparing a file, opening a store on it,
 * changing values, saving, and opening a second store to see what the disk holds. Damage tests
 * look at three things together: the entries kept, the problems listed, and the ".damaged-" copy
 * with its exact content. Other tests put a folder, link, FIFO or unreadable target where the file
 * belongs, or block the ".tmp" name so that writing fails. Stores opened through Open share one
 * folder and one error writer, so counts of error lines cover every such store in the test.
 */
using System.Text.Json;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Platform.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    private ProgressStore Open() => ProgressStore.OpenIn(_folder.Path, _errors);

    private string StoreFile => _folder.File(ProgressStore.FileName);

    /// <summary>
    /// The second and fourth rows stay in range: 2147483642 + 3 = 2147483645, and -7 + 10 = 3. The
    /// others would pass a limit, as -2147483647 - 10 would, and stop there.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1000, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 3, int.MaxValue - 2)]
    [InlineData(int.MinValue + 1, -10, int.MinValue)]
    [InlineData(-7, 10, 3)]
    public void Counters_stop_at_the_32_bit_limits_instead_of_wrapping(int stored, int added, int expected)
    {
        var store = ProgressStore.InMemory();
        store.Set("money", stored);
        store.Add("money", added);
        Assert.Equal(expected, store.Get("money"));
    }

    [Fact]
    public void Saved_values_come_back_in_a_new_store_and_absent_keys_read_zero()
    {
        using (var store = Open())
        {
            store.Set("map:", 3);
            store.Set("money", int.MaxValue);
            store.Set("score", int.MinValue);
            store.Set("Map:", 7); // keys are case-sensitive
            store.Save();
        }

        var reopened = Open();
        Assert.Equal(3, reopened.Get("map:"));
        Assert.Equal(7, reopened.Get("Map:"));
        Assert.Equal(int.MaxValue, reopened.Get("money"));
        Assert.Equal(int.MinValue, reopened.Get("score"));
        // "map" differs from the stored "map:" by its colon alone, so a zero here shows that keys
        // match whole.
        Assert.Equal(0, reopened.Get("map"));
        Assert.Equal(0, reopened.Get("nazar"));
        Assert.False(reopened.HasUnsavedChanges);
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void Writes_are_read_back_at_once_but_reach_the_disk_only_on_save()
    {
        var store = Open();
        store.Set("bomb", 3);
        store.Set("bomb", 2);

        Assert.Equal(2, store.Get("bomb"));
        Assert.True(store.HasUnsavedChanges);
        Assert.False(File.Exists(StoreFile));

        store.Save();
        store.Set("bomb", 1);

        // A second store sees only the disk, so it reads the saved 2 while the first already holds
        // 1 in memory.
        Assert.Equal(2, Open().Get("bomb"));
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Dispose_flushes_unsaved_writes()
    {
        // Save is not called, so the value can reach the disk only through Dispose at the end of
        // the using statement.
        using (var store = Open()) store.Set("score_temp", 40);

        Assert.Equal(40, Open().Get("score_temp"));
    }

    [Fact]
    public void Rewriting_a_value_it_already_holds_leaves_the_store_clean()
    {
        var store = Open();
        store.Set("char", 1);
        store.Save();

        store.Set("char", 1);

        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void The_file_is_a_sorted_json_object_and_no_temporary_file_is_left()
    {
        var store = Open();
        // The keys go in out of order, so the sorted names below cannot come from insertion order.
        store.Set("zeta", 1);
        store.Set("alpha", -2);
        store.Set("map:", 0);
        store.Save();

        Assert.Equal([ProgressStore.FileName], _folder.FileNames());
        using var document = JsonDocument.Parse(File.ReadAllText(StoreFile));
        Assert.Equal(["alpha", "map:", "zeta"], document.RootElement.EnumerateObject().Select(p => p.Name));
        // Serializing the parsed root again removes the file's whitespace, which makes it
        // comparable with the compact ToJson text.
        Assert.Equal(store.ToJson(), JsonSerializer.Serialize(document.RootElement));
    }

    /// <summary>
    /// Keys that look like paths must stay inside the JSON file. The last check looks one level
    /// above the folder, where "../escape" would land if it were ever used as a path.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("..\\x")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("\"quoted\" \t نام")]
    public void Any_key_is_plain_data(string key)
    {
        var store = Open();
        store.Set(key, 5);
        store.Save();

        Assert.Equal(5, Open().Get(key));
        Assert.Equal([ProgressStore.FileName], _folder.FileNames());
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "escape")));
    }

    /// <summary>
    /// Each row has a good money value and one fault: a fraction, a string, a number one above
    /// int.MaxValue, null, a nested array, a key that is a lone surrogate, a text cut short, and
    /// text after the end. Money must survive them all.
    /// </summary>
    [Theory]
    [InlineData("{\"money\": 5, \"bomb\": 1.5}")]
    [InlineData("{\"money\": 5, \"bomb\": \"5\"}")]
    [InlineData("{\"money\": 5, \"bomb\": 2147483648}")]
    [InlineData("{\"money\": 5, \"bomb\": null}")]
    [InlineData("{\"money\": 5, \"bomb\": [1, {\"a\": 2}]}")]
    [InlineData("{\"money\": 5, \"\\uDFAA\": 0}")]
    [InlineData("{\"money\": 5, \"bomb\"")]
    [InlineData("{\"money\": 5} trailing")]
    public void A_damaged_file_is_kept_aside_and_its_good_values_stay(string content)
    {
        File.WriteAllText(StoreFile, content);

        var store = Open();

        Assert.Equal([new("money", 5)], store.Entries);
        Assert.Equal([StoreProblem.Repaired], store.Problems);
        Assert.False(store.IsReadOnly);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*"));
        // The copy must match the original text exactly, since it is the only place where the
        // rejected values remain.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("damaged", _errors.ToString());
        Assert.Contains(aside, _errors.ToString());
        // What was good is on disk again at once, so the next start finds a sound file.
        var reopened = ProgressStore.OpenIn(_folder.Path, TextWriter.Null);
        Assert.Equal([new("money", 5)], reopened.Entries);
        Assert.Empty(reopened.Problems);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("not json at all")]
    public void A_file_with_nothing_good_in_it_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(StoreFile, content);

        var store = Open();

        Assert.Empty(store.Entries);
        Assert.Equal([StoreProblem.Repaired], store.Problems);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*"))));
        // With nothing to keep, no repaired file is written; the name stays free until a later
        // save.
        Assert.False(File.Exists(StoreFile));
    }

    /// <summary>
    /// The expected pairs are sorted by key and hold the last copy that is a number. Copies 7, 5, 6
    /// give 6, so neither the first nor the largest wins.
    /// </summary>
    public static TheoryData<string, KeyValuePair<string, int>[]> RepeatedKeys => new()
    {
        { """{"money": 55555, "money": 55555, "setting": 1}""", [new("money", 55555), new("setting", 1)] },
        { """{"bomb": 3, "money": 5, "bomb": 3}""", [new("bomb", 3), new("money", 5)] },
        { """{"setting": 1, "setting": 0}""", [new("setting", 0)] },
        { """{"maxchildmap1": 7, "maxchildmap1": 5, "maxchildmap1": 6}""", [new("maxchildmap1", 6)] },
        { """{"money": 5, "money": "five"}""", [new("money", 5)] }, // the last copy that is a number
    };

    [Theory]
    [MemberData(nameof(RepeatedKeys))]
    public void A_key_given_twice_keeps_its_last_copy_and_is_still_damage(string content, KeyValuePair<string, int>[] kept)
    {
        File.WriteAllText(StoreFile, content);

        var store = Open();

        Assert.Equal(kept, store.Entries);
        // Even identical copies count as damage, so the original is set aside although no value
        // was lost.
        Assert.Equal([StoreProblem.Repaired], store.Problems);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*"))));
        Assert.Contains("is given more than once", _errors.ToString());
        Assert.Equal(kept, ProgressStore.OpenIn(_folder.Path, TextWriter.Null).Entries);
    }

    [Fact]
    public void A_damaged_file_whose_repair_cannot_be_written_stays_in_place_and_the_run_plays_on_without_saving()
    {
        const string content = """{"money": 55555, "money": 55555, "maxchildmap1": 9, "bomb": "x"}""";
        File.WriteAllText(StoreFile, content);
        string blocker = StoreFile + ".tmp";
        Directory.CreateDirectory(blocker); // the repaired file cannot be written, as on a full disk

        var store = Open();
        // The add still works in memory, 55555 + 1 = 55556, while the read-only store leaves the
        // file untouched.
        store.Add("money", 1);
        store.Save();

        Assert.True(store.IsReadOnly);
        Assert.Equal([StoreProblem.Unreadable], store.Problems);
        Assert.Equal([new("maxchildmap1", 9), new("money", 55556)], store.Entries);
        Assert.Equal(content, File.ReadAllText(StoreFile));
        Assert.Equal([ProgressStore.FileName, ProgressStore.FileName + ".tmp"], _folder.FileNames());
        // Opening and the later Save give one line between them: the player is told once that the
        // run goes on without saving.
        string line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not be written", line);
        Assert.Contains("without saving", line);

        // Once the disk takes writes again, the next start repairs it.
        Directory.Delete(blocker);
        var next = ProgressStore.OpenIn(_folder.Path, TextWriter.Null);
        Assert.Equal([StoreProblem.Repaired], next.Problems);
        // Money is back at 55555 because the one added in the blocked run was never written.
        Assert.Equal([new("maxchildmap1", 9), new("money", 55555)], next.Entries);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*"))));
    }

    [Fact]
    public void Whatever_the_bytes_opening_never_throws_and_damage_always_leaves_a_copy_aside()
    {
        byte[] sound = System.Text.Encoding.UTF8.GetBytes("{\n  \"map:\": 2,\n  \"money\": 2147483647,\n  \"نام\": -5\n}\n");
        // The fixed seed makes each run try the same sequence of damaged files, so a failing round
        // can be repeated.
        var random = new Random(20261224);
        for (int round = 0; round < 300; round++)
        {
            byte[] bytes = (byte[])sound.Clone();
            // One to three bytes are overwritten, since the upper bound 4 is exclusive. A change
            // may leave sound JSON, for example a digit replaced by another digit, so both
            // outcomes below can occur.
            for (int flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(StoreFile, bytes);
            // Copies from the previous round are removed first; otherwise Assert.Single would
            // count them too.
            foreach (string aside in Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*")) File.Delete(aside);

            var store = ProgressStore.OpenIn(_folder.Path, TextWriter.Null);

            var asides = Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*");
            // No problem must mean no copy, and any problem must leave exactly one copy with the
            // bytes as they were before opening.
            if (store.Problems.Count == 0) Assert.Empty(asides);
            else Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(asides)));
            Assert.False(store.IsReadOnly);
        }
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_damage()
    {
        // The bytes FF and FE never occur in UTF-8. They stand inside the second key, after a
        // complete money entry, which is why money is kept.
        File.WriteAllBytes(StoreFile, [.. "{\"money\": 5, \""u8, 0xFF, 0xFE, .. "\": 1}"u8]);

        var store = Open();

        Assert.Equal([new("money", 5)], store.Entries);
        Assert.Equal([StoreProblem.Repaired], store.Problems);
    }

    [Fact]
    public void A_huge_file_is_set_aside_without_being_read()
    {
        // The length is 3 GiB. The L suffix is needed because 3 << 30 does not fit in an int.
        using (var huge = File.Create(StoreFile)) huge.SetLength(3L << 30); // sparse: costs no disk

        var store = Open();

        Assert.Empty(store.Entries);
        Assert.Equal([StoreProblem.Oversized], store.Problems);
        // The full length on the copy shows that the file was set aside whole, not cut down.
        Assert.Equal(3L << 30, new FileInfo(Assert.Single(Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*"))).Length);
        Assert.False(File.Exists(StoreFile));
    }

    [SkippableFact]
    public void A_file_that_cannot_be_read_is_left_alone_and_never_saved_over()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/proc/self/mem fails to read at offset 0 on Linux only");
        File.CreateSymbolicLink(StoreFile, "/proc/self/mem"); // a read error even for root

        var store = Open();
        store.Set("money", 10);
        store.Save();

        Assert.True(store.IsReadOnly);
        // The value 10 stays pending in memory: a refused save must not pass for a successful one.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal([StoreProblem.Unreadable], store.Problems);
        Assert.Equal([ProgressStore.FileName], _folder.FileNames());
        // The link still points to its old target, so the store neither moved it aside nor
        // replaced it with a regular file.
        Assert.Equal("/proc/self/mem", new FileInfo(StoreFile).LinkTarget);
        Assert.Contains("cannot be read", _errors.ToString());
        Assert.Contains("without saving", _errors.ToString());
    }

    [Fact]
    public void A_folder_in_the_files_place_is_refused_and_kept()
    {
        Directory.CreateDirectory(StoreFile);

        var store = Open();
        store.Set("money", 10);
        store.Save();

        Assert.True(store.IsReadOnly);
        Assert.Equal([StoreProblem.Unreadable], store.Problems);
        Assert.True(Directory.Exists(StoreFile));
        Assert.Equal([ProgressStore.FileName], _folder.FileNames());
        // Assert.Single also proves that the Save call after the refusal printed no second line.
        Assert.Contains("is a directory", Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [SkippableFact]
    public void A_fifo_in_the_files_place_is_refused_without_blocking()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs are made here through Linux's C library");
        Assert.Equal(0, Fifo.Make(StoreFile));

        // Opening a FIFO for reading normally waits for a writer. Running it as a task with a time
        // limit turns such a wait into a failed assertion instead of a hung test run.
        var opening = Task.Run(Open);
        bool done = opening.Wait(TimeSpan.FromSeconds(20));
        // Opening the write end releases the waiting reader, and closing it at once gives that
        // reader the end of the data.
        if (!done) using (File.OpenWrite(StoreFile)) { } // let the blocked read go before failing
        Assert.True(done, "opening the store blocked on the FIFO");

        var store = opening.Result;
        store.Set("money", 1);
        store.Save();
        Assert.Equal([StoreProblem.Unreadable], store.Problems);
        // The path must still be a FIFO after Save, which shows that saving did not put a regular
        // file over it.
        Assert.Equal(FileKind.Special, FileKinds.Of(StoreFile));
        Assert.Contains("FIFO", _errors.ToString());
    }

    [Fact]
    public void A_symbolic_link_is_written_through_to_its_target()
    {
        string real = _folder.File("real");
        Directory.CreateDirectory(real);
        string target = Path.Combine(real, "store.json");
        File.WriteAllText(target, "{\"money\": 1}");
        File.CreateSymbolicLink(StoreFile, target);

        var store = Open();
        store.Add("money", 4);
        store.Save();

        // Renaming a temporary file over the link would replace the link itself, and LinkTarget
        // would then be null.
        Assert.Equal(target, new FileInfo(StoreFile).LinkTarget);
        Assert.Equal(5, JsonDocument.Parse(File.ReadAllText(target)).RootElement.GetProperty("money").GetInt32());
        // Only the target may be left in its folder, so no temporary file stays beside it.
        Assert.Equal(["store.json"], Directory.GetFiles(real).Select(Path.GetFileName));
    }

    [Fact]
    public void A_second_damaged_file_never_replaces_the_first_aside_copy()
    {
        File.WriteAllText(StoreFile, "first");
        // The first opening moves the damaged file away, which frees the name for the second one.
        // Both copies must then exist under different names.
        Open();
        File.WriteAllText(StoreFile, "second");
        Open();

        var asides = Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*");
        // The contents are sorted because neither the names of the copies nor the order of
        // GetFiles is promised.
        Assert.Equal(["first", "second"], asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_failed_save_is_reported_once_and_keeps_the_changes_for_the_next_try()
    {
        var store = Open();
        var raised = new List<StoreProblem>();
        store.ProblemRaised += raised.Add;
        store.Set("money", 10);
        string blocker = StoreFile + ".tmp";
        Directory.CreateDirectory(blocker); // the temporary file cannot be made, as on a full disk

        store.Save();
        // The second failure in a row must stay silent: one event and one line cover both
        // attempts.
        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(0, store.SaveCount);
        Assert.Equal([StoreProblem.SaveFailed], raised);
        Assert.Contains("could not save", Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(File.Exists(StoreFile));

        Directory.Delete(blocker);
        // A save that succeeds arms the report again, so the failure after it raises SaveFailed a
        // second time.
        store.Save();
        Assert.Equal(10, Open().Get("money"));
        Directory.CreateDirectory(blocker);
        store.Set("money", 11);
        store.Save();
        Assert.Equal([StoreProblem.SaveFailed, StoreProblem.SaveFailed], raised);
    }

    [Fact]
    public void Entries_list_every_key_in_order()
    {
        var store = ProgressStore.InMemory();
        store.Set("b", 2);
        store.Set("a", 1);
        store.Set("B", 3);

        // The order is ordinal, by character code: B is 66, a is 97 and b is 98. A culture-aware
        // sort would put a first.
        Assert.Equal([new("B", 3), new("a", 1), new KeyValuePair<string, int>("b", 2)], store.Entries);
        Assert.Equal("{\"B\":3,\"a\":1,\"b\":2}", store.ToJson());
    }
}
