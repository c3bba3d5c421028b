namespace Sizzle.Runtime;

/// <summary>
/// The settings store of the desktop game: <c>settings.json</c> in the data folder (see
/// <see cref="SettingsFile"/>). Reads come from memory; a value set is handed to a writer thread
/// (<see cref="SettingsWriter"/>) and is on disk a moment later, written whole and atomically, so a
/// crash or a power cut leaves an earlier or a later complete file, never a mix. Disposing writes
/// what is left; so does the process's normal exit.
/// </summary>
/// <remarks>
/// Opening never throws and never loses a file that could be read:
/// <list type="bullet">
/// <item>no file: an empty store;</item>
/// <item>a file that is not a JSON object of integers (corrupt, empty, truncated, another shape):
/// one warning, a copy kept as <c>settings.json.corrupt-N</c>, an empty store;</item>
/// <item>an object whose values are partly integers: the integers are kept, and so is a copy of the
/// whole file, with one warning, before any write can replace it;</item>
/// <item>something that is not a regular file of at most 1 MiB (a named pipe, a device, a folder, a
/// huge file): it is not read but moved aside as <c>settings.json.corrupt-N</c>, one warning, an
/// empty store;</item>
/// <item>a file that cannot be read, or whose copy cannot be kept: one warning, and the store keeps
/// every change in memory only, so the file on disk is never replaced by less than it held.</item>
/// </list>
/// A second copy of the game on the same folder is one warning; both merge each write into the
/// file as it is then, so neither erases the other's keys. A write that fails (disk full, read-only
/// folder) logs one warning and keeps the value in memory; the next write that succeeds saves it
/// with the rest.
/// </remarks>
public sealed class JsonFileSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.json";

    private const int Capacity = 64;

    private readonly SettingsFile _file;
    private readonly SettingsWriter? _writer;
    private readonly Dictionary<string, int> _values;
    private readonly EventHandler _onExit;
    private bool _disposed;

    public JsonFileSettingsStore(string dataFolder, ILog log)
    {
        _file = new SettingsFile(dataFolder, log);
        var loaded = _file.Open(out var mayReplaceFile);
        _values = new Dictionary<string, int>(Math.Max(Capacity, loaded.Count * 2), StringComparer.Ordinal);
        foreach (var (key, value) in loaded)
            _values[key] = value;
        if (mayReplaceFile)
            _writer = new SettingsWriter(_file, log, loaded);
        _onExit = (_, _) => Dispose();
        AppDomain.CurrentDomain.ProcessExit += _onExit;
    }

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    /// <summary>Sets the value in memory and hands it to the writer; once the store is disposed (the process is ending) it stays in memory.</summary>
    public void SetInt(string key, int value)
    {
        _values[key] = value;
        if (!_disposed)
            _writer?.Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

    /// <summary>Waits until every value set so far is on disk (or its write failed); false when that took longer than <paramref name="patience"/>.</summary>
    public bool Flush(TimeSpan patience) => _writer?.Flush(patience) ?? true;

    /// <summary>Writes what is left, stops the writer and lets the folder go.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= _onExit;
        _writer?.Dispose();
        _file.Dispose();
    }
}
