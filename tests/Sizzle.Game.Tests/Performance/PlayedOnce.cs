namespace Sizzle.Game.Tests.Performance;

/// <summary>
/// One whole play-through before any measuring, so that what runs only once per process (code compiled
/// on first use, the shared art and sounds, type set-up) has run.
/// </summary>
public sealed class PlayedOnce
{
    public PlayedOnce()
    {
        var h = new GameHarness(autoplay: true, simulatedAds: true);
        for (var i = 0; i < SteadyFrameAllocationTests.MaxFrames && !h.Game.QuitRequested; i++)
            h.Game.Step(GameHarness.Frame);
        Finished = h.Game.QuitRequested;
    }

    /// <summary>Whether the autoplayer played to its end.</summary>
    public bool Finished { get; }
}
