namespace Sizzle.Runtime;

/// <summary>The platform services a loop runs with; the headless set is the default of every member.</summary>
public sealed class GameServices
{
    public ISettingsStore Settings { get; init; } = new MemorySettingsStore();

    public INetwork Network { get; init; } = new FixedNetwork(true);

    public IUrlOpener Urls { get; init; } = new RecordingUrlOpener();

    public IApplication App { get; init; } = new FlagApplication();

    public ILog Log { get; init; } = new RecordingLog();

    public IDisplay Display { get; init; } = new RecordingDisplay();

    public IRandom Random { get; init; } = new SeededRandom(1);

    /// <summary>Set by the game once the loop exists (the ad service may need the loop).</summary>
    public IAdService? Ads { get; set; }
}
