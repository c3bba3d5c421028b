namespace Sizzle.Runtime;

/// <summary>
/// The settings store of the desktop game: <c>settings.json</c> in the data folder, rewritten in
/// full and atomically on every change, so a crash or a power cut leaves the old file or the new
/// one, never a mix.
/// </summary>
/// <remarks>
/// Opening never throws and never loses a file that could be read:
/// <list type="bullet">
/// <item>no file: an empty store;</item>
/// <item>a file that is not a JSON object of integers (corrupt, empty, truncated, another shape):
/// one warning, a copy kept as <c>settings.json.corrupt</c>, an empty store;</item>
/// <item>an object whose values are partly integers: the integers are kept, and so is a copy of the
/// whole file as <c>settings.json.corrupt</c>, with one warning, before any write can replace it;</item>
/// <item>a file that cannot be read, or whose copy cannot be kept: one warning, and the store keeps
/// every change in memory only, so the file on disk is never replaced by less than it held.</item>
/// </list>
/// A write that fails (disk full, read-only folder) logs one warning and keeps the value in memory;
/// the next write that succeeds saves it with the rest.
/// </remarks>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    private readonly string _path;
    private readonly ILog _log;
    private readonly Dictionary<string, int> _values;
    private readonly bool _mayReplaceFile;

    public JsonFileSettingsStore(string dataFolder, ILog log)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        AtomicFile.DeleteLeftovers(_path);
        AtomicFile.DeleteLeftovers(CorruptPath);
        (_values, _mayReplaceFile) = Load();
    }

    // Where a file that could not be taken in full is kept.
    private string CorruptPath => _path + ".corrupt";

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        if (!_mayReplaceFile)
            return;

        try
        {
            AtomicFile.Write(_path, SettingsJson.Serialize(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"settings: cannot save {_path} ({e.Message}); the value is kept in memory");
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

    private (Dictionary<string, int> Values, bool MayReplaceFile) Load()
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (Empty(), true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"settings: cannot read {_path} ({e.Message}); starting empty, changes are kept in memory only");
            return (Empty(), false);
        }

        var values = SettingsJson.Parse(content, out var dropped);
        if (values is not null && dropped == 0)
            return (values, true);

        var problem = values is null ? "is not a JSON object of integers" : $"has {dropped} entries that are not integers or repeat a key";
        var kept = KeepCorruptCopy(content, out var outcome);
        _log.Warning($"settings: {_path} {problem}; {outcome}");
        return (values ?? Empty(), kept);
    }

    private static Dictionary<string, int> Empty() => new(StringComparer.Ordinal);

    private bool KeepCorruptCopy(byte[] content, out string outcome)
    {
        try
        {
            AtomicFile.Write(CorruptPath, content);
            outcome = $"the original is kept as {CorruptPath}";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"it cannot be kept as {CorruptPath} ({e.Message}), so changes are kept in memory only";
            return false;
        }
    }
}
