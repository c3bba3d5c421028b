using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests;

/// <summary>
/// Boots the real game headless with a fixed 1/60 s clock and drives the pointer in world
/// coordinates, like a player's finger.
/// </summary>
internal sealed class GameHarness
{
    public const float Frame = 1f / 60f;

    private readonly CountingAdService? _countingAds;

    /// <param name="simulatedAds">Run the game's own simulated ad service instead of the counting one.</param>
    public GameHarness(ISettingsStore? settings = null, bool online = true, bool autoplay = false, bool simulatedAds = false)
    {
        Input = new ManualInput();
        Network = new FixedNetwork(online);
        _countingAds = simulatedAds ? null : new CountingAdService();
        Services = new GameServices
        {
            Settings = settings ?? new MemorySettingsStore(),
            Network = Network,
            Ads = _countingAds,
        };
        Game = SizzleGame.Create(new GameOptions { Autoplay = autoplay }, Services, Input);
    }

    public SizzleGame Game { get; }

    public GameLoop Loop => Game.Loop;

    public GameServices Services { get; }

    public ManualInput Input { get; }

    public FixedNetwork Network { get; }

    public CountingAdService Ads => _countingAds ?? throw new Xunit.Sdk.XunitException("This harness runs the simulated ad service.");

    public SimulatedAdService SimulatedAds => Services.Ads as SimulatedAdService ?? throw new Xunit.Sdk.XunitException("This harness counts the ad calls.");

    public RecordingLog Log => (RecordingLog)Services.Log;

    public ISettingsStore Settings => Services.Settings;

    public SilentAudioDevice Audio => Loop.Audio.Silent;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Game.Step(Frame);
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-6));

    /// <summary>Runs frames until the scene is on screen and has started (at most <paramref name="maxSeconds"/>).</summary>
    public void RunUntilScene(int scene, double maxSeconds = 30)
    {
        for (var i = 0; i < maxSeconds / Frame; i++)
        {
            if (Loop.CurrentScene == scene && !Loop.HasPendingSceneLoad)
                return;
            Game.Step(Frame);
        }

        throw new Xunit.Sdk.XunitException($"Scene {scene} not reached; on scene {Loop.CurrentScene}.");
    }

    /// <summary>The menu of a first run: loading screen, then scene 1.</summary>
    public GameHarness ToMenu()
    {
        RunUntilScene(1);
        Frames(1);
        return this;
    }

    public GameObject Object(string name) =>
        Loop.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object '{name}' on scene {Loop.CurrentScene}.");

    public T Component<T>() where T : Component =>
        Loop.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} on scene {Loop.CurrentScene}.");

    /// <summary>Presses and releases the pointer at a world point, a frame each.</summary>
    public void Tap(Vector3 world)
    {
        Input.PointerScreen = Loop.Camera.WorldToScreen(world);
        Frames(1);
        Input.PointerDown = true;
        Frames(1);
        Input.PointerDown = false;
        Frames(1);
    }

    /// <summary>Taps the centre of the named object (its collider, else its transform).</summary>
    public void Tap(string name)
    {
        var go = Object(name);
        var collider = go.GetComponent<BoxCollider2D>();
        var at = collider is not null ? new Vector3(collider.Bounds.Center, 0f) : go.Transform.Position;
        Tap(at);
    }

    public void PressBack()
    {
        Input.BackDown = true;
        Frames(1);
        Input.BackDown = false;
        Frames(1);
    }
}

/// <summary>An ad service that counts the calls the game makes.</summary>
internal sealed class CountingAdService : IAdService
{
    public List<string> Calls { get; } = [];

    public int Count(string call) => Calls.Count(c => c == call);

    public void InitializeAds() => Calls.Add(nameof(InitializeAds));

    public void loadBanner() => Calls.Add(nameof(loadBanner));

    public void showBanner() => Calls.Add(nameof(showBanner));

    public void HideBanner() => Calls.Add(nameof(HideBanner));

    public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));

    public void ShowRewardedAd(Action success, Action failure)
    {
        Calls.Add(nameof(ShowRewardedAd));
        failure();
    }
}
