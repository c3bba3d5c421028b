using System.Text;
using System.Text.Json;

namespace Sizzle.Runtime.Tests.Services;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File(JsonFileSettingsStore.FileName);

    private string CorruptPath => SettingsPath + ".corrupt";

    private JsonFileSettingsStore Open() => new(_folder.Path, _log);

    [Fact]
    public void Values_written_by_one_store_are_read_by_the_next_on_the_same_folder()
    {
        var first = Open();
        first.SetInt("PRIVACY", 1);
        first.SetInt("REWARDED9", 9);
        first.SetInt("PRIVACY", 2);
        first.SetInt("Negative", int.MinValue);

        var second = Open();
        Assert.Equal(2, second.GetInt("PRIVACY"));
        Assert.Equal(9, second.GetInt("REWARDED9"));
        Assert.Equal(int.MinValue, second.GetInt("Negative"));
        Assert.Equal(0, second.GetInt("IsWeRated"));
        Assert.False(second.HasKey("IsWeRated"));
        Assert.Empty(_log.Lines);

        var onDisk = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(SettingsPath));
        Assert.Equal(second.Snapshot(), onDisk);
    }

    [Fact]
    public void A_missing_folder_is_created_by_the_first_write()
    {
        var folder = Path.Combine(_folder.Path, "deeper", "Sizzle");
        var store = new JsonFileSettingsStore(folder, _log);
        Assert.Empty(store.Snapshot());

        store.SetInt("ConsentSet", 1);

        Assert.Equal(1, new JsonFileSettingsStore(folder, _log).GetInt("ConsentSet"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Writes_leave_no_temporary_file_behind()
    {
        var store = Open();
        for (var i = 0; i < 5; i++)
            store.SetInt("REWARDED" + i, i);

        Assert.Equal([JsonFileSettingsStore.FileName], _folder.Entries());
    }

    // Written byte for byte as Latin-1, so "\u00FF" stands for a byte that is not UTF-8.
    [Theory]
    [InlineData("hello")]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("{\"PRIVACY\": 1, \"Consent")]
    [InlineData("[1, 2]")]
    [InlineData("7")]
    [InlineData("null")]
    [InlineData("{\"PRIVACY\": \"1\"}")]
    [InlineData("{\"PRIVACY\": 1.5}")]
    [InlineData("{\"PRIVACY\": 1e3}")]
    [InlineData("{\"PRIVACY\": 99999999999}")]
    [InlineData("{\"PRIVACY\": {\"value\": 1}}")]
    [InlineData("{\"PRIVACY\": [1]}")]
    [InlineData("{\"PRIVACY\": true}")]
    [InlineData("{\"PRIVACY\": null}")]
    [InlineData("{\"PRIVACY\u00FF\": 1}")]
    [InlineData("\u00FF\u00FE{\u0000}\u0000")]
    public void A_file_without_a_single_integer_opens_empty_and_is_kept_as_corrupt(string content)
    {
        File.WriteAllText(CorruptPath, "an older corrupt file");
        File.WriteAllBytes(SettingsPath, Encoding.Latin1.GetBytes(content));
        var original = File.ReadAllBytes(SettingsPath);

        var store = Open();

        Assert.Empty(store.Snapshot());
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
        Assert.Equal(original, File.ReadAllBytes(CorruptPath));
    }

    [Theory]
    [InlineData("{\"PRIVACY\": 2, \"REWARDED3\": \"3\", \"ConsentSet\": 1}")]
    [InlineData("{\"PRIVACY\": 2, \"REWARDED3\": 3.0, \"ConsentSet\": 1}")]
    [InlineData("{\"PRIVACY\": 2, \"ConsentSet\": 1, \"PRIVACY\": 1}")]
    public void A_partly_valid_file_keeps_its_integers_and_its_original_beside(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 2, ["ConsentSet"] = 1 }, store.Snapshot());
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        Assert.Equal(content, File.ReadAllText(CorruptPath));

        store.SetInt("IsWeRated", 1);

        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 2, ["ConsentSet"] = 1, ["IsWeRated"] = 1 }, Open().Snapshot());
        Assert.Single(_log.Lines);
        Assert.Equal(content, File.ReadAllText(CorruptPath));
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_the_file_is_accepted()
    {
        File.WriteAllBytes(SettingsPath, [.. Encoding.UTF8.Preamble, .. "{\"PRIVACY\": 1}"u8]);

        Assert.Equal(1, Open().GetInt("PRIVACY"));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(CorruptPath));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_ignored_and_deleted()
    {
        File.WriteAllText(SettingsPath, "{\"PRIVACY\": 1}");
        File.WriteAllText(SettingsPath + ".tmp-4242-7", "{\"PRIVACY\": 2, \"Half");
        File.WriteAllText(CorruptPath + ".tmp-4242-8", "half a copy");

        var store = Open();

        Assert.Equal(1, store.GetInt("PRIVACY"));
        Assert.Empty(_log.Lines);
        Assert.Equal([JsonFileSettingsStore.FileName], _folder.Entries());
    }

    [Fact]
    public void A_failed_write_warns_once_keeps_the_value_and_is_saved_by_the_next_write()
    {
        var store = Open();
        Directory.CreateDirectory(SettingsPath); // the rename over it fails, as on a full or read-only disk

        store.SetInt("PRIVACY", 1);

        Assert.Equal(1, store.GetInt("PRIVACY"));
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        Assert.Equal([JsonFileSettingsStore.FileName], _folder.Entries());

        Directory.Delete(SettingsPath);
        store.SetInt("ConsentSet", 1);

        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 1, ["ConsentSet"] = 1 }, Open().Snapshot());
        Assert.Equal(1, _log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_changes_stay_in_memory()
    {
        Directory.CreateDirectory(SettingsPath); // reading it fails, as with permission denied
        File.WriteAllText(Path.Combine(SettingsPath, "inside"), "x");

        var store = Open();
        store.SetInt("PRIVACY", 1);

        Assert.Equal(1, store.GetInt("PRIVACY"));
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
        Assert.True(File.Exists(Path.Combine(SettingsPath, "inside")));
        Assert.Equal([JsonFileSettingsStore.FileName], _folder.Entries());
    }

    [Fact]
    public void A_corrupt_file_whose_copy_cannot_be_kept_is_never_replaced()
    {
        File.WriteAllText(SettingsPath, "{\"PRIVACY\": 2, \"REWARDED3\": \"3\"}");
        Directory.CreateDirectory(CorruptPath); // the copy cannot take this name

        var store = Open();
        store.SetInt("IsWeRated", 1);

        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 2, ["IsWeRated"] = 1 }, store.Snapshot());
        Assert.Single(_log.Lines);
        Assert.Equal("{\"PRIVACY\": 2, \"REWARDED3\": \"3\"}", File.ReadAllText(SettingsPath));
    }
}
