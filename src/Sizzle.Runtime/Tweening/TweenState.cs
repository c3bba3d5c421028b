namespace Sizzle.Runtime;

/// <summary>Where a tween record stands; a cleared record has ended.</summary>
internal enum TweenState : byte
{
    /// <summary>Completed, killed or ended with its object (or an empty place of the table).</summary>
    Ended,

    /// <summary>Advances every frame.</summary>
    Running,

    /// <summary>Made in a frame whose walk has not run yet: that walk passes it by.</summary>
    Waiting,
}
