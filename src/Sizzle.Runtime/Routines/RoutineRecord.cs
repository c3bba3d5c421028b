using System.Collections;

namespace Sizzle.Runtime;

/// <summary>A running routine, kept dense in the runner's walk order.</summary>
internal struct RoutineRecord
{
    public GameObject Owner;
    public IEnumerator Body;

    /// <summary>Game seconds left of the current wait.</summary>
    public float Remaining;

    public bool Active;

    /// <summary>Began its wait in a frame whose walk has not run yet: that walk passes it by.</summary>
    public bool Waiting;

    /// <summary>The routine yielded something other than a wait: it resumes next frame with no time carried.</summary>
    public bool WaitsOneFrame;
}
