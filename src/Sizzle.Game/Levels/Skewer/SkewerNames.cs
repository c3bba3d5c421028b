namespace Sizzle.Game;

/// <summary>The names by which the skewer level recognises the items under the pointer, and its animation states.</summary>
public static class SkewerNames
{
    /// <summary>The template of the dragged ingredients; its clones get "(Clone)" after it.</summary>
    public const string Bun = "Bun";

    public const string Ingredient = Bun + "(Clone)";
    public const string Pepper = "Pepper";
    public const string Salt = "Salt";
    public const string Ketchup = "Ketchup";
    public const string GrillSkewer = "Skewer1";

    /// <summary>An item by this name stays put while held.</summary>
    public const string Pinned = "min";

    /// <summary>The grill skewer's landing and settling motion.</summary>
    public const string SkewerJump = "SkewerJump";

    /// <summary>The grill skewer's "take me off" motion once it is cooked.</summary>
    public const string SkewerReady = "Skewer";
}
