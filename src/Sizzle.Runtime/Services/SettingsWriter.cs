namespace Sizzle.Runtime;

/// <summary>
/// Writes the store on its own thread, so the frame never waits for the disk. A value set is handed
/// over under a short lock into a dictionary that has room for the game's keys, so setting one in
/// play allocates nothing; the thread wakes at once and writes everything handed over since its last
/// write in one go (writes coalesce while the disk is busy). Each write merges into the file as it is
/// on disk, so values another copy of the game stored are kept. A write that fails is one warning;
/// its values are written with the next change.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    private const int Capacity = 64;

    /// <summary>How long quitting waits for the last write.</summary>
    private static readonly TimeSpan s_quitPatience = TimeSpan.FromSeconds(15);

    private readonly SettingsFile _file;
    private readonly ILog _log;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private readonly Func<Dictionary<string, int>?, IReadOnlyDictionary<string, int>> _merge;

    // Under _gate: what the frame handed over, and counts of hand-overs asked for and written.
    private Dictionary<string, int> _handedOver = new(Capacity, StringComparer.Ordinal);
    private long _asked;
    private long _done;
    private bool _stopping;

    // The writer thread's own: the batch being written, what failed to be written, and every value
    // the file held or was given by this process as far as this process knows.
    private Dictionary<string, int> _batch = new(Capacity, StringComparer.Ordinal);
    private readonly Dictionary<string, int> _unsaved = new(Capacity, StringComparer.Ordinal);
    private Dictionary<string, int> _known;
    private bool _failing;

    public SettingsWriter(SettingsFile file, ILog log, IReadOnlyDictionary<string, int> loaded)
    {
        _file = file;
        _log = log;
        _known = new Dictionary<string, int>(loaded, StringComparer.Ordinal);
        _merge = Merge;
        _thread = new Thread(Run) { IsBackground = true, Name = "settings writer" };
        _thread.Start();
    }

    /// <summary>Hands a value over to be written; returns at once.</summary>
    public void Set(string key, int value)
    {
        lock (_gate)
        {
            _handedOver[key] = value;
            _asked++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until everything handed over so far has been written (or has failed to be).</summary>
    public bool Flush(TimeSpan patience)
    {
        lock (_gate)
        {
            var target = _asked;
            while (_done < target)
            {
                if (!Monitor.Wait(_gate, patience))
                    return false;
            }

            return true;
        }
    }

    /// <summary>Writes what is left and stops the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        if (!_thread.Join(s_quitPatience))
            _log.Warning($"settings: the last changes could not be written to {_file.Path} in time");
    }

    private void Run()
    {
        while (true)
        {
            long asked;
            lock (_gate)
            {
                while (_handedOver.Count == 0 && !_stopping)
                    Monitor.Wait(_gate);
                if (_handedOver.Count == 0)
                    return;
                (_handedOver, _batch) = (_batch, _handedOver);
                asked = _asked;
            }

            Write();
            _batch.Clear();
            lock (_gate)
            {
                _done = asked;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Write()
    {
        foreach (var (key, value) in _batch)
            _unsaved[key] = value;
        try
        {
            _file.Update(_merge);
            _unsaved.Clear();
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
                _log.Warning($"settings: cannot save {_file.Path} ({e.Message}); the value is kept in memory");
            _failing = true;
        }
    }

    /// <summary>The new file: what this process knows, then what is on disk now, then this process's changes.</summary>
    private IReadOnlyDictionary<string, int> Merge(Dictionary<string, int>? onDisk)
    {
        var merged = new Dictionary<string, int>(_known, StringComparer.Ordinal);
        if (onDisk is not null)
        {
            foreach (var (key, value) in onDisk)
                merged[key] = value;
        }

        foreach (var (key, value) in _unsaved)
            merged[key] = value;
        _known = merged;
        return merged;
    }
}
