namespace Sizzle.Runtime;

/// <summary>The game's scenes: builds the objects of a scene by its number.</summary>
public interface ISceneSet
{
    /// <summary>Whether a scene with this number exists.</summary>
    bool Has(int sceneNumber);

    /// <summary>Creates the objects and components of the scene; their created and started calls follow.</summary>
    void Build(int sceneNumber, GameLoop loop);
}
