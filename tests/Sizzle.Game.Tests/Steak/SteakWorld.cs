using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;
using Level = Sizzle.Game.Steak;

namespace Sizzle.Game.Tests.Steak;

/// <summary>
/// A steak screen loaded straight from the menu of a fresh game, with a finger that presses, drags
/// along straight lines (one frame a step) and releases in world coordinates.
/// </summary>
internal sealed class SteakWorld
{
    private SteakWorld(GameHarness harness) => H = harness;

    public GameHarness H { get; }

    public GameLoop Loop => H.Loop;

    public Level Steak => H.Component<Level>();

    public GameManager Feedback => GameManager.Instance;

    /// <summary>Loads <paramref name="scene"/> from the menu; <paramref name="beforeLoad"/> runs just before the load.</summary>
    public static SteakWorld At(int scene, ISettingsStore? settings = null, bool online = true, Action? beforeLoad = null)
    {
        var h = new GameHarness(settings, online).ToMenu();
        beforeLoad?.Invoke();
        h.Loop.LoadScene(scene);
        h.RunUntilScene(scene);
        h.Frames(1);
        return new SteakWorld(h);
    }

    /// <summary>The preparation screen with the start card closed and meat <paramref name="meat"/> (scrolled to with the arrow) on the plate.</summary>
    public static SteakWorld Prepared(int meat = 0, ISettingsStore? settings = null)
    {
        var w = At(SceneNumbers.SteakPrepare, settings);
        w.H.Tap(SteakRateUsSetup.StartButtonName);
        for (var step = 3; step < meat; step++)
        {
            w.H.Tap(SteakMeatListSetup.ListName + "Forward");
            w.H.Seconds(MeatScroll.StepSeconds);
        }

        w.H.Tap(SteakMeatListSetup.CardPrefix + meat);
        w.H.Seconds(0.6);
        return w;
    }

    public GameObject Named(string name) => H.Object(name);

    /// <summary>The centre of the object's collider (switched on or not), else its position.</summary>
    public static Vector3 Centre(GameObject go) =>
        go.GetComponent<BoxCollider2D>() is { } c ? new Vector3(c.Bounds.Center, 0f) : go.Transform.Position with { Z = 0f };

    public void Point(Vector3 at) => H.Input.PointerScreen = Loop.Camera.WorldToScreen(at);

    /// <summary>Presses at <paramref name="at"/>: the press frame (the pointer rests there a frame first).</summary>
    public void Press(Vector3 at)
    {
        Point(at);
        H.Frames(1);
        H.Input.PointerDown = true;
        H.Frames(1);
    }

    /// <summary>Moves the held pointer to <paramref name="to"/> in <paramref name="frames"/> equal steps, a frame each.</summary>
    public void MoveTo(Vector3 to, int frames = 12)
    {
        var from = Loop.Camera.ScreenToWorld(H.Input.PointerScreen);
        for (var i = 1; i <= frames; i++)
        {
            Point(Vector3.Lerp(from, to, i / (float)frames));
            H.Frames(1);
        }
    }

    public void Release()
    {
        H.Input.PointerDown = false;
        H.Frames(1);
    }

    /// <summary>Presses on <paramref name="tool"/>, drags it to <paramref name="to"/> and lets go.</summary>
    public void Drag(GameObject tool, Vector3 to, int frames = 12)
    {
        Press(Centre(tool));
        MoveTo(to, frames);
        Release();
    }

    /// <summary>Runs frames until the condition holds (at most <paramref name="maxSeconds"/> of game time).</summary>
    public void Until(string what, Func<bool> condition, double maxSeconds = 20)
    {
        for (var i = 0; i < maxSeconds / GameHarness.Frame; i++)
        {
            if (condition())
                return;
            H.Frames(1);
        }

        throw new Xunit.Sdk.XunitException($"Timed out waiting for {what}.");
    }

    public static bool Live(GameObject? go) => go?.GetComponent<BoxCollider2D>() is { IsLive: true };

    public static bool On(GameObject go) => go.GetComponent<BoxCollider2D>() is { Enabled: true };

    /// <summary>The one-shots played on a source since the audio recorder was last cleared, as clip names.</summary>
    public List<string> OneShots(string source) =>
        [.. H.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot && e.Source == source).Select(e => e.Clip!)];
}
