using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The lock marker on an item's button: while active, the item waits behind a rewarded video.</summary>
public sealed class Plate : Component
{
    public bool isActive;

    protected override bool WantsUpdate => false;
}
