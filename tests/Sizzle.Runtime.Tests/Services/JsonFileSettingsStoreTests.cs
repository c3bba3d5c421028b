/*
 * Checks a settings store that keeps named integers in a JSON file and writes them from a thread
 * of its own. A typical test plants or changes files in a temporary folder, opens a store there
 * and compares its snapshot, the log and the files left behind; a second store then shows what
 * reached the disk. Open registers its store for disposal at the end of the test, while Reopen
 * disposes its own at once. Because writes run in the background, a store is flushed or disposed
 * before its file is checked, or the file is polled.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Sizzle.Runtime.Tests.Services;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits that should end quickly; reaching it fails the test instead of hanging
    /// the run.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(1);

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the stores a test opens, so a check for a single line also shows that a later Open
    /// or Reopen logged nothing more.
    /// </summary>
    private readonly RecordingLog _log = new();
    private readonly List<JsonFileSettingsStore> _opened = [];

    public void Dispose()
    {
        // Stores are disposed while their folder still exists. A test may have disposed one
        // already, so a store's Dispose has to bear a second call.
        foreach (var store in _opened)
            store.Dispose();
        _folder.Dispose();
    }

    private string SettingsPath => _folder.File(JsonFileSettingsStore.FileName);

    /// <summary>
    /// Path of the n-th copy kept of a corrupt settings file; the numbers begin at 1.
    /// </summary>
    private string CopyPath(int n) => SettingsPath + ".corrupt-" + n;

    /// <summary>What a folder holds once the store has been used in it.</summary>
    private static readonly string[] s_storeEntries = [SettingsFile.InstanceLockName, JsonFileSettingsStore.FileName, JsonFileSettingsStore.FileName + ".lock"];

    /// <summary>
    /// The store stays open until the test ends or disposes it, so a second Open on the same folder
    /// meets it as another live store.
    /// </summary>
    private JsonFileSettingsStore Open(string? folder = null)
    {
        var store = new JsonFileSettingsStore(folder ?? _folder.Path, _log);
        _opened.Add(store);
        return store;
    }

    /// <summary>Opens a store, reads what it holds and lets it go.</summary>
    private Dictionary<string, int> Reopen()
    {
        using var store = new JsonFileSettingsStore(_folder.Path, _log);
        return new Dictionary<string, int>(store.Snapshot());
    }

    /// <summary>
    /// A true result means that the writer has dealt with the values, not that they are on disk:
    /// the test of failed writes passes through here too.
    /// </summary>
    private static void Save(JsonFileSettingsStore store) => Assert.True(store.Flush(s_patience));

    [Fact]
    public void Values_written_by_one_store_are_read_by_the_next_on_the_same_folder()
    {
        // There is no flush, so leaving the block must itself save the values. It must also let go
        // of the folder, or the next store would log a warning.
        using (var first = new JsonFileSettingsStore(_folder.Path, _log))
        {
            first.SetInt("PRIVACY", 1);
            first.SetInt("REWARDED9", 9);
            first.SetInt("PRIVACY", 2);
            first.SetInt("Negative", int.MinValue);
        }

        var second = Open();
        Assert.Equal(2, second.GetInt("PRIVACY"));
        Assert.Equal(9, second.GetInt("REWARDED9"));
        Assert.Equal(int.MinValue, second.GetInt("Negative"));
        Assert.Equal(0, second.GetInt("IsWeRated"));
        Assert.False(second.HasKey("IsWeRated"));
        Assert.Empty(_log.Lines);

        var onDisk = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(SettingsPath));
        // The file is one flat object of names and integers that can be read without the store,
        // and PRIVACY holds only its last value.
        Assert.Equal(second.Snapshot(), onDisk);
    }

    [Fact]
    public void A_value_set_reaches_the_disk_without_being_asked_to()
    {
        var store = Open();
        store.SetInt("ConsentSet", 1);

        // No flush: the writer thread writes on its own. The wait is only a guard against a hang.
        var until = Stopwatch.StartNew();
        // The text looked for has a space after the colon, so this check depends on how the store
        // formats its JSON.
        while (!(File.Exists(SettingsPath) && File.ReadAllText(SettingsPath).Contains("\"ConsentSet\": 1", StringComparison.Ordinal)))
        {
            Assert.True(until.Elapsed < s_patience, "the value never reached the disk");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void Setting_values_the_store_holds_already_allocates_nothing_on_the_setting_thread()
    {
        var store = Open();
        string[] keys = ["PRIVACY", "ConsentSet", "REWARDED9", "IsWeRated"];
        // Warm-up: after three rounds of sets and saves the keys are known and the code has run,
        // so the measured loop only changes the values of existing keys.
        for (var round = 0; round < 3; round++)
        {
            foreach (var key in keys)
                store.SetInt(key, round);
            Save(store);
        }

        // Counts this thread alone, so whatever the writer thread allocates meanwhile does not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            store.SetInt(keys[i % keys.Length], i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        store.Dispose();
        // The last pass has i = 999 and 999 % 4 = 3, which is IsWeRated, so finding 999 there
        // shows that the latest value was saved.
        Assert.Equal(999, Reopen()["IsWeRated"]);
    }

    [Fact]
    public void A_missing_folder_is_created_by_the_store()
    {
        var folder = Path.Combine(_folder.Path, "deeper", "Sizzle");
        var store = Open(folder);
        Assert.Empty(store.Snapshot());

        store.SetInt("ConsentSet", 1);
        store.Dispose();

        Assert.Equal(1, Open(folder).GetInt("ConsentSet"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Writes_leave_no_temporary_file_behind()
    {
        var store = Open();
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("REWARDED" + i, i);
            // Saving in every pass asks for a write each time; without it the writer could gather
            // several values into one.
            Save(store);
        }

        Assert.Equal(s_storeEntries, _folder.Entries());
    }

    [Fact]
    public void A_second_store_on_the_folder_warns_once_and_neither_erases_the_others_keys()
    {
        var first = Open();
        var second = Open();
        // The first store is still open, so opening the second one logs the warning.
        Assert.Single(_log.Lines);
        Assert.Contains("another copy", _log.Lines[0].Message, StringComparison.Ordinal);

        second.SetInt("REWARDED9", 9);
        Save(second);
        // REWARDED9 was set through the other store only. This write must keep it in the file,
        // just as the next one must keep PRIVACY.
        first.SetInt("PRIVACY", 1);
        Save(first);
        second.SetInt("ConsentSet", 1);
        Save(second);

        first.Dispose();
        second.Dispose();
        Assert.Equal(new Dictionary<string, int> { ["REWARDED9"] = 9, ["PRIVACY"] = 1, ["ConsentSet"] = 1 }, Reopen());
        // Both stores were disposed before Reopen, so it meets no other live store and adds no
        // second warning.
        Assert.Single(_log.Lines);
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
    public void A_file_without_a_single_integer_opens_empty_and_is_kept_beside_an_older_copy(string content)
    {
        // The first number is taken, so the new copy must become number 2 and leave the older one
        // untouched.
        File.WriteAllText(CopyPath(1), "an older corrupt file");
        File.WriteAllBytes(SettingsPath, Encoding.Latin1.GetBytes(content));
        var original = File.ReadAllBytes(SettingsPath);

        var store = Open();

        // Only plain integers within the range of int count: 1e3 is refused although it equals
        // 1000, and 99999999999 is too large.
        Assert.Empty(store.Snapshot());
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
        Assert.Equal("an older corrupt file", File.ReadAllText(CopyPath(1)));
        Assert.Equal(original, File.ReadAllBytes(CopyPath(2)));
    }

    [Theory]
    [InlineData("{\"PRIVACY\": 2, \"REWARDED3\": \"3\", \"ConsentSet\": 1}")]
    [InlineData("{\"PRIVACY\": 2, \"REWARDED3\": 3.0, \"ConsentSet\": 1}")]
    [InlineData("{\"PRIVACY\": 2, \"ConsentSet\": 1, \"PRIVACY\": 1}")]
    public void A_partly_valid_file_keeps_its_integers_and_its_original_beside(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        // In the third case PRIVACY appears twice. Its first value, 2, is kept, and the repeat
        // alone is enough for the warning and the copy.
        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 2, ["ConsentSet"] = 1 }, store.Snapshot());
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        Assert.Equal(content, File.ReadAllText(CopyPath(1)));

        store.SetInt("IsWeRated", 1);
        store.Dispose();

        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 2, ["ConsentSet"] = 1, ["IsWeRated"] = 1 }, Reopen());
        // The save put a well-formed file in place of the damaged one, so reopening adds neither a
        // warning nor a second copy.
        Assert.Single(_log.Lines);
        Assert.Equal(content, File.ReadAllText(CopyPath(1)));
        Assert.False(File.Exists(CopyPath(2)));
    }

    [Fact]
    public void Every_corrupt_file_gets_its_own_copy_and_only_the_newest_few_are_kept()
    {
        // Two more than the limit, so copies 1 and 2 must be gone and 3 up to Events remain. A
        // freed number is not used again, which lets the last loop match each copy to its text by
        // number.
        const int Events = CorruptCopies.MaxCopies + 2;
        for (var i = 1; i <= Events; i++)
        {
            File.WriteAllText(SettingsPath, $"corrupt number {i}");
            Open().Dispose();
            // The same content again is kept already, so it adds no copy.
            File.WriteAllText(SettingsPath, $"corrupt number {i}");
            Open().Dispose();
        }

        var copies = _folder.Entries().Where(e => e.Contains(".corrupt-", StringComparison.Ordinal)).ToList();
        Assert.Equal(CorruptCopies.MaxCopies, copies.Count);
        for (var i = Events - CorruptCopies.MaxCopies + 1; i <= Events; i++)
            Assert.Equal($"corrupt number {i}", File.ReadAllText(CopyPath(i)));
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_the_file_is_accepted()
    {
        // The preamble is the three-byte UTF-8 mark; it must not make the file count as corrupt.
        File.WriteAllBytes(SettingsPath, [.. Encoding.UTF8.Preamble, .. "{\"PRIVACY\": 1}"u8]);

        Assert.Equal(1, Open().GetInt("PRIVACY"));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(CopyPath(1)));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_ignored_and_deleted()
    {
        File.WriteAllText(SettingsPath, "{\"PRIVACY\": 1}");
        // Leftovers of both kinds, one from writing the settings and one from writing a copy.
        // Opening must remove both without a warning and read only the finished file.
        File.WriteAllText(SettingsPath + ".tmp-4242-7", "{\"PRIVACY\": 2, \"Half");
        File.WriteAllText(CopyPath(1) + ".tmp-4242-8", "half a copy");

        var store = Open();

        Assert.Equal(1, store.GetInt("PRIVACY"));
        Assert.Empty(_log.Lines);
        Assert.Equal(s_storeEntries, _folder.Entries());
    }

    [Fact]
    public void A_temporary_file_whose_writer_still_holds_the_lock_is_left_alone()
    {
        File.WriteAllText(SettingsPath, "{\"PRIVACY\": 1}");
        var writing = SettingsPath + ".tmp-4242-7";
        File.WriteAllText(writing, "{\"PRIVACY\": 2, \"Half");

        // The held lock plays the part of a write in progress. Opening still reads the settings,
        // but must not delete a temporary file that may be in use.
        using (FileLock.TryTake(SettingsPath + ".lock"))
            Assert.Equal(1, Open().GetInt("PRIVACY"));

        Assert.True(File.Exists(writing));
    }

    [Fact]
    public void A_failed_write_warns_once_keeps_the_value_and_is_saved_by_the_next_write()
    {
        var store = Open();
        // A folder in place of the write lock cannot be opened, so the writes fail as on a full or read-only disk.
        var writeLock = SettingsPath + ".lock";
        File.Delete(writeLock);
        Directory.CreateDirectory(writeLock);

        store.SetInt("PRIVACY", 1);
        // A save after each set forces two separate failed attempts, so the single warning below
        // covers both.
        Save(store);
        store.SetInt("PRIVACY", 2);
        Save(store);

        Assert.Equal(2, store.GetInt("PRIVACY"));
        Assert.Equal(1, _log.Count(LogLevel.Warning));

        Directory.Delete(writeLock);
        // Only ConsentSet is set here, yet the write must also carry PRIVACY = 2, which has been
        // held in memory since the failures.
        store.SetInt("ConsentSet", 1);
        store.Dispose();

        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 2, ["ConsentSet"] = 1 }, Reopen());
        Assert.Equal(1, _log.Count(LogLevel.Warning));
    }

    /// <summary>Something in the file's place that is not a regular file of at most 1 MiB.</summary>
    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("file of 1 MiB and a byte")]
    public async Task Anything_but_a_regular_file_of_at_most_1_MiB_is_not_read_but_moved_aside(string what)
    {
        // The cases rely on mkfifo and /dev/zero, so the rest runs on Linux only.
        if (!OperatingSystem.IsLinux())
            return;
        switch (what)
        {
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", [SettingsPath]))
                    mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(SettingsPath);
                // With a file inside, the folder cannot be removed by a plain delete; it has to be
                // moved whole.
                File.WriteAllText(Path.Combine(SettingsPath, "inside"), "x");
                break;
            default:
                // One byte over the limit, the smallest size that is refused.
                File.WriteAllBytes(SettingsPath, new byte[SettingsFile.MaxBytes + 1]);
                break;
        }

        // A store that blocks on the pipe or reads the device without end fails here instead of hanging the run.
        var store = await Task.Run(() => Open()).WaitAsync(s_patience);

        Assert.Empty(store.Snapshot());
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
        // Path.Exists is needed because the thing moved aside may be a folder, for which
        // File.Exists returns false.
        Assert.True(Path.Exists(CopyPath(1)));
        store.SetInt("PRIVACY", 1);
        store.Dispose();
        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 1 }, Reopen());
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_corrupt_file_whose_copy_cannot_be_kept_is_never_replaced()
    {
        // The copy's longer name does not fit in the system's longest path; the file's own does.
        const int FolderLength = 4076;
        var folder = _folder.Path;
        // Each pass adds a separator and 200 letters, which keeps single names short enough for
        // common file systems. From a path of 20 characters, 20 passes add 4020 and leave 36,
        // which the last name fills with a separator and 35 letters.
        while (FolderLength - folder.Length > 201)
            folder = Path.Combine(folder, new string('d', 200));
        folder = Path.Combine(folder, new string('d', FolderLength - folder.Length - 1));
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, JsonFileSettingsStore.FileName);
        File.WriteAllText(settings, "{\"PRIVACY\": 2, \"REWARDED3\": \"3\"}");

        var store = Open(folder);
        store.SetInt("IsWeRated", 1);
        store.Dispose();

        // Snapshot still answers from memory after Dispose. The new value lives only there, as the
        // check of the file below shows.
        Assert.Equal(new Dictionary<string, int> { ["PRIVACY"] = 2, ["IsWeRated"] = 1 }, store.Snapshot());
        Assert.Single(_log.Lines);
        // The file keeps its exact text: with no copy made, writing over it would lose the only
        // trace of the unreadable REWARDED3 entry.
        Assert.Equal("{\"PRIVACY\": 2, \"REWARDED3\": \"3\"}", File.ReadAllText(settings));
    }
}
