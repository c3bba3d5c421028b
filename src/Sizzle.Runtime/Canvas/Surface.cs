namespace Sizzle.Runtime;

/// <summary>
/// How a mesh is drawn: a tint and a set of named texture slots. The slots a surface offers are fixed
/// when it is made (as a shader declares its inputs); a slot may be empty. The first slot is the main
/// texture, the one <see cref="MeshView"/> draws.
/// </summary>
public sealed class Surface
{
    /// <summary>The name of the main texture slot of an ordinary surface.</summary>
    public const string MainSlot = "_MainTex";

    private readonly string[] _slotNames;
    private readonly Texture?[] _textures;

    public Surface(params string[] slotNames)
    {
        _slotNames = slotNames.Length == 0 ? [MainSlot] : (string[])slotNames.Clone();
        _textures = new Texture?[_slotNames.Length];
    }

    public Color Tint { get; set; } = Color.White;

    public IReadOnlyList<string> SlotNames => _slotNames;

    /// <summary>The texture of the first slot.</summary>
    public Texture? MainTexture
    {
        get => _textures[0];
        set => _textures[0] = value;
    }

    public bool HasSlot(string name) => IndexOf(name) >= 0;

    /// <summary>The texture in the named slot, or null when the slot is empty or missing.</summary>
    public Texture? GetTexture(string name)
    {
        var i = IndexOf(name);
        return i < 0 ? null : _textures[i];
    }

    /// <summary>Puts a texture into the named slot; a surface without that slot ignores it.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        var i = IndexOf(name);
        if (i >= 0)
            _textures[i] = texture;
    }

    /// <summary>A surface with the same slots, tint and textures (textures are shared, not copied).</summary>
    public Surface Copy()
    {
        var copy = new Surface(_slotNames) { Tint = Tint };
        Array.Copy(_textures, copy._textures, _textures.Length);
        return copy;
    }

    private int IndexOf(string name) => Array.IndexOf(_slotNames, name);
}
