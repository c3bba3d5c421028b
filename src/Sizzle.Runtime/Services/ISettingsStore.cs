namespace Sizzle.Runtime;

/// <summary>Persistent integers by string key. An absent key reads 0.</summary>
public interface ISettingsStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>A copy of every key and value, for tests and diagnostics.</summary>
    IReadOnlyDictionary<string, int> Snapshot();
}
