using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The grill looks of one meat: entry i is the sprite of layer i of the steak on the grill (raw, cooked, well-done).</summary>
public sealed class MeatData
{
    public Sprite[] meat_Data = [];
}
