namespace Sizzle.Game.Tests.Performance;

/// <summary>
/// One whole play-through before any measuring, so that what runs only once per process (code compiled
/// on first use, the shared art and sounds, type set-up) has run. The runtime's cast cache is then
/// brought to its largest size, as the desktop host does after its first frame: the other test classes
/// running beside this one fill it with their own types, and the play step that found it full would
/// pay for its growth.
/// </summary>
public sealed class PlayedOnce
{
    public PlayedOnce()
    {
        var h = new GameHarness(autoplay: true, simulatedAds: true);
        for (var i = 0; i < SteadyFrameAllocationTests.MaxFrames && !h.Game.QuitRequested; i++)
            h.Game.Step(GameHarness.Frame);
        Finished = h.Game.QuitRequested;
        CastCache.Fill();
    }

    /// <summary>Whether the autoplayer played to its end.</summary>
    public bool Finished { get; }
}
