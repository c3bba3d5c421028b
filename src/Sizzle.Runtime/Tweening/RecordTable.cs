using System.Runtime.CompilerServices;

namespace Sizzle.Runtime;

/// <summary>
/// Pooled records kept in the order they were added, each reachable through a stable id and a version.
/// Dropping a record frees its id and bumps its version, so an (id, version) pair held by a handle goes
/// stale instead of reaching the record that reuses the id. Once the arrays have grown to the most
/// records alive at once, adding and dropping allocate nothing.
/// </summary>
/// <remarks>
/// Records are only dropped by a walk, which visits the places below the count at its start, in order,
/// and keeps or drops each one. A dropped record leaves an empty place (a cleared record) that later
/// walks pass over; once a quarter of the places are empty, the next walk closes them up, sliding the
/// kept records down, so a frame in which nothing ends writes nothing. Records added during a walk go
/// behind the count, are not visited, and join behind the kept records when it ends. During a walk
/// that closes up, the places between the last kept record and the next one to visit hold nothing
/// (<see cref="Holds"/>).
/// </remarks>
internal sealed class RecordTable<T>
    where T : struct
{
    private const int InitialCapacity = 64;

    private T[] _records = new T[InitialCapacity];
    private int[] _idAt = new int[InitialCapacity];
    private int[] _positionOf = new int[InitialCapacity];
    private int[] _versionOf = new int[InitialCapacity];
    private int[] _freeIds = new int[InitialCapacity];
    private int _freeCount;
    private int _idCount;
    private int _count;
    private int _empty;
    private bool _walking;
    private int _kept;
    private int _next;
    private bool _closing;

    /// <summary>Places in use, empty ones included.</summary>
    public int Count => _count;

    /// <summary>The number of ids the table can hand out before it grows; arrays kept by id stay this long.</summary>
    public int IdCapacity => _versionOf.Length;

    /// <summary>Appends a cleared record (places from the count on are always cleared) and returns it; its id and version make a handle.</summary>
    public ref T Add(out int id, out int version)
    {
        if (_count == _records.Length)
        {
            Array.Resize(ref _records, _count * 2);
            Array.Resize(ref _idAt, _count * 2);
        }

        id = _freeCount > 0 ? _freeIds[--_freeCount] : NewId();
        version = _versionOf[id];
        var position = _count++;
        _idAt[position] = id;
        _positionOf[id] = position;
        return ref _records[position];
    }

    /// <summary>The id and version still name a record in the table.</summary>
    public bool IsCurrent(int id, int version) => (uint)id < (uint)_idCount && _versionOf[id] == version;

    /// <summary>The record of a current id.</summary>
    public ref T ById(int id) => ref _records[_positionOf[id]];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T At(int position) => ref _records[position];

    /// <summary>The array behind the places, for a walk to read without a lookup per place; adding a record may replace it.</summary>
    public T[] Places => _records;

    /// <summary>The id of the record at <paramref name="position"/>, or -1 for an empty place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int IdAt(int position) => _idAt[position];

    /// <summary>Whether the place holds a record or an empty place, rather than a slot already slid away by the walk.</summary>
    public bool Holds(int position) => !_closing || position < _kept || position >= _next;

    /// <summary>Starts a walk; returns the number of places it visits.</summary>
    public int BeginWalk()
    {
        if (_walking)
            throw new InvalidOperationException("A walk is already running.");
        _walking = true;
        _kept = 0;
        _next = 0;
        _closing = _empty * 4 > _count;
        return _count;
    }

    /// <summary>Keeps the record at <paramref name="position"/>, the next place of the walk.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Keep(int position)
    {
        if (!_closing)
            return;
        _next = position + 1;
        if (_kept != position)
            Move(position, _kept);
        _kept++;
    }

    /// <summary>
    /// Drops the record at <paramref name="position"/>, the next place of the walk, clearing it and freeing
    /// its id; returns that id, or -1 if the place was already empty.
    /// </summary>
    public int Drop(int position)
    {
        var id = _idAt[position];
        if (id >= 0)
        {
            _idAt[position] = -1;
            _records[position] = default;
            _positionOf[id] = -1;
            _versionOf[id]++;
            _freeIds[_freeCount++] = id;
            _empty++;
        }

        if (_closing)
        {
            _next = position + 1;
            _empty--;
        }

        return id;
    }

    /// <summary>Ends the walk: places it did not reach are kept, records added during it join behind, and places left over are cleared.</summary>
    public void EndWalk()
    {
        if (_closing)
        {
            for (var p = _next; p < _count; p++)
                Keep(p);
            Array.Clear(_records, _kept, _count - _kept);
            _count = _kept;
        }

        _closing = false;
        _walking = false;
        _kept = 0;
        _next = 0;
    }

    private void Move(int from, int to)
    {
        _records[to] = _records[from];
        var id = _idAt[from];
        _idAt[to] = id;
        if (id >= 0)
            _positionOf[id] = to;
    }

    private int NewId()
    {
        if (_idCount == _versionOf.Length)
        {
            var size = _idCount * 2;
            Array.Resize(ref _positionOf, size);
            Array.Resize(ref _versionOf, size);
            Array.Resize(ref _freeIds, size);
        }

        return _idCount++;
    }
}
