using System.Globalization;

namespace Sizzle.Desktop;

/// <summary>
/// The slowest frame of entering each scene, for <c>--stats</c>: the frame that loaded the scene and
/// the few after it (its first drawings, first textures), over every visit. Scenes are numbered as the
/// game numbers them; recording allocates nothing once every scene has been seen. The host leaves out
/// the program's first frame, which is the start-up's.
/// </summary>
public sealed class SceneEntryStats
{
    /// <summary>Frames counted as the entry, the loading one included.</summary>
    public const int EntryFrames = 10;

    private readonly List<double> _maxByScene = [];
    private int _scene = -1;
    private int _left;

    /// <summary>Records a frame of scene <paramref name="scene"/>; <paramref name="loaded"/> when the frame loaded it.</summary>
    public void Record(int scene, bool loaded, double frameMilliseconds)
    {
        if (loaded)
        {
            _scene = scene;
            _left = EntryFrames;
        }

        if (_left == 0 || _scene < 0)
            return;
        _left--;
        while (_maxByScene.Count <= _scene)
            _maxByScene.Add(-1);
        _maxByScene[_scene] = Math.Max(_maxByScene[_scene], frameMilliseconds);
    }

    /// <summary>The slowest entry frame of <paramref name="scene"/>, or null when it was never entered.</summary>
    public double? MaxMilliseconds(int scene) => scene >= 0 && scene < _maxByScene.Count && _maxByScene[scene] >= 0 ? _maxByScene[scene] : null;

    /// <summary>One <c>scene_entry_ms_max_N: value</c> line for each scene entered.</summary>
    public void WriteTo(TextWriter writer)
    {
        for (var scene = 0; scene < _maxByScene.Count; scene++)
        {
            if (MaxMilliseconds(scene) is { } max)
                writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene_entry_ms_max_{scene}: {max:0.##}"));
        }
    }
}
