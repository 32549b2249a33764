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

        Assert.Equal(2, Open().Get("bomb"));
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Dispose_flushes_unsaved_writes()
    {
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
        store.Set("zeta", 1);
        store.Set("alpha", -2);
        store.Set("map:", 0);
        store.Save();

        Assert.Equal([ProgressStore.FileName], _folder.FileNames());
        using var document = JsonDocument.Parse(File.ReadAllText(StoreFile));
        Assert.Equal(["alpha", "map:", "zeta"], document.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(store.ToJson(), JsonSerializer.Serialize(document.RootElement));
    }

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

    [Theory]
    [InlineData("{\"money\": 5, \"map:\"")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"money\": 1.5}")]
    [InlineData("{\"money\": \"5\"}")]
    [InlineData("{\"money\": 2147483648}")]
    [InlineData("{\"ok\": 1, \"money\": null}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(StoreFile, content);

        var store = Open();

        Assert.Empty(store.Entries);
        Assert.Equal(0, store.Get("ok"));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(StoreFile));
        Assert.Contains("damaged", _errors.ToString());
        Assert.Contains(aside, _errors.ToString());
    }

    [Fact]
    public void A_second_damaged_file_never_replaces_the_first_aside_copy()
    {
        File.WriteAllText(StoreFile, "first");
        Open();
        File.WriteAllText(StoreFile, "second");
        Open();

        var asides = Directory.GetFiles(_folder.Path, ProgressStore.FileName + ".damaged-*");
        Assert.Equal(["first", "second"], asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_failed_save_is_reported_and_keeps_the_changes_for_the_next_try()
    {
        Directory.CreateDirectory(StoreFile); // the rename onto the store's path cannot succeed
        var store = Open();
        store.Set("money", 10);

        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(0, store.SaveCount);
        Assert.Contains("could not save", _errors.ToString());
        Assert.Equal([ProgressStore.FileName], _folder.FileNames());

        Directory.Delete(StoreFile);
        store.Save();
        Assert.Equal(10, Open().Get("money"));
    }

    [Fact]
    public void Entries_list_every_key_in_order()
    {
        var store = ProgressStore.InMemory();
        store.Set("b", 2);
        store.Set("a", 1);
        store.Set("B", 3);

        Assert.Equal([new("B", 3), new("a", 1), new KeyValuePair<string, int>("b", 2)], store.Entries);
        Assert.Equal("{\"B\":3,\"a\":1,\"b\":2}", store.ToJson());
    }
}
