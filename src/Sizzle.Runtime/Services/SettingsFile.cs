namespace Sizzle.Runtime;

/// <summary>
/// The settings file on disk and what guards it, all in the data folder:
/// <list type="bullet">
/// <item><c>settings.json</c>, the store, only ever replaced whole (<see cref="AtomicFile"/>);</item>
/// <item><c>settings.json.lock</c>, held by whoever reads, merges and writes the store, and by a
/// start clearing the temporary files of killed writes, so two copies of the game never write at
/// once and a temporary file is removed only when its writer is gone;</item>
/// <item><c>instance.lock</c>, held by a running game for its whole life, so a second copy on the
/// same folder knows it is not alone;</item>
/// <item><c>settings.json.corrupt-N</c>, what could not be taken in full (<see cref="CorruptCopies"/>).</item>
/// </list>
/// Only a regular file of at most <see cref="MaxBytes"/> is read; anything else in its place is
/// moved aside like a corrupt copy.
/// </summary>
internal sealed class SettingsFile(string folder, ILog log) : IDisposable
{
    public const int MaxBytes = 1024 * 1024;
    public const string InstanceLockName = "instance.lock";

    /// <summary>How long a write waits for another copy of the game to finish its own.</summary>
    private static readonly TimeSpan s_lockPatience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long opening waits for it. Opening can do without the lock: the file is only ever
    /// replaced whole, so it reads a complete state anyway, and the leftovers wait for the next start.
    /// </summary>
    private static readonly TimeSpan s_openPatience = TimeSpan.FromSeconds(1);

    private readonly CorruptCopies _copies = new(System.IO.Path.Combine(folder, JsonFileSettingsStore.FileName));
    private FileLock? _instance;
    private string _lastProblem = "";

    public string Path { get; } = System.IO.Path.Combine(folder, JsonFileSettingsStore.FileName);

    private string WriteLockPath => Path + ".lock";

    /// <summary>
    /// Takes the folder for this process (a warning when another copy of the game has it), clears
    /// the leftovers of killed writes and reads the store. <paramref name="mayReplace"/> is false
    /// when the file holds something that could neither be read nor kept aside: it must then never
    /// be replaced.
    /// </summary>
    public Dictionary<string, int> Open(out bool mayReplace)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The first write reports the folder that cannot be made.
        }

        _instance = FileLock.TryTake(System.IO.Path.Combine(folder, InstanceLockName));
        if (_instance is null && Directory.Exists(folder))
            log.Warning($"settings: another copy of the game is using {folder}; each change is merged into {Path}, so neither loses the other's");

        using var writing = FileLock.Take(WriteLockPath, s_openPatience);
        if (writing is not null)
            AtomicFile.DeleteLeftovers(Path);
        return Read(out mayReplace) ?? Empty();
    }

    /// <summary>
    /// Under the write lock: reads the store as it is now, lets <paramref name="merge"/> make the new
    /// content from it (the values on disk, or null when there are none) and replaces the file with it.
    /// </summary>
    /// <exception cref="IOException">The write failed, or another writer held the lock too long.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public void Update(Func<Dictionary<string, int>?, IReadOnlyDictionary<string, int>> merge)
    {
        Directory.CreateDirectory(folder);
        using var writing = FileLock.Take(WriteLockPath, s_lockPatience)
            ?? throw new IOException($"the lock {WriteLockPath} could not be taken");
        var onDisk = Read(out var mayReplace);
        if (!mayReplace)
            throw new IOException($"{Path} holds something that can be neither read nor kept aside");
        AtomicFile.Write(Path, SettingsJson.Serialize(merge(onDisk)));
    }

    public void Dispose() => _instance?.Dispose();

    private static Dictionary<string, int> Empty() => new(StringComparer.Ordinal);

    /// <summary>
    /// The values of the file. A file that cannot be taken in full is one warning, and the same
    /// problem found again by the next write (a partly valid file until it is replaced) is not warned twice.
    /// </summary>
    private Dictionary<string, int>? Read(out bool mayReplace)
    {
        var values = Read(out mayReplace, out var problem);
        if (problem.Length > 0 && problem != _lastProblem)
            log.Warning(problem);
        _lastProblem = problem;
        return values;
    }

    private Dictionary<string, int>? Read(out bool mayReplace, out string problem)
    {
        mayReplace = true;
        problem = "";
        switch (RegularFile.Read(Path, MaxBytes, out var content, out var why))
        {
            case FileFound.Missing:
                return null;
            case FileFound.Failed:
                mayReplace = false;
                problem = $"settings: cannot read {Path} ({why}); starting empty, changes are kept in memory only";
                return null;
            case FileFound.NotReadable:
                mayReplace = TryMoveAside(out var outcome);
                problem = $"settings: {Path} {why}, so it is not read; {outcome}";
                return null;
        }

        var values = SettingsJson.Parse(content, out var dropped);
        if (values is not null && dropped == 0)
            return values;

        var what = values is null ? "is not a JSON object of integers" : $"has {dropped} entries that are not integers or repeat a key";
        mayReplace = TryKeep(content, out var kept);
        problem = $"settings: {Path} {what}; {kept}";
        return values;
    }

    private bool TryKeep(byte[] content, out string outcome)
    {
        try
        {
            outcome = $"the original is kept as {_copies.Keep(content)}";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"it cannot be kept beside it ({e.Message}), so changes are kept in memory only";
            return false;
        }
    }

    private bool TryMoveAside(out string outcome)
    {
        try
        {
            outcome = $"it is kept aside as {_copies.MoveAside()}";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"it cannot be moved aside ({e.Message}), so changes are kept in memory only";
            return false;
        }
    }
}
