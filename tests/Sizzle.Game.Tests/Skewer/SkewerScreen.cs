using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Skewer;

/// <summary>One skewer screen opened headless, with a finger to press, drag and let go in world units.</summary>
internal sealed class SkewerScreen
{
    private SkewerScreen(int scene)
    {
        H = new GameHarness().ToMenu();
        H.Loop.LoadScene(scene);
        H.RunUntilScene(scene);
        H.Frames(1);
    }

    public GameHarness H { get; }

    public Game.Skewer Level => H.Component<Game.Skewer>();

    public GameManager Services => GameManager.Instance;

    /// <summary>The build screen once the skewer has landed on the board and the tray is open.</summary>
    public static SkewerScreen BuildReady()
    {
        var s = new SkewerScreen(SceneNumbers.SkewerBuild);
        s.H.Seconds(1.6);
        Assert.True(s.Level.stop);
        return s;
    }

    /// <summary>The grill screen once the skewer has landed and the salt is offered.</summary>
    public static SkewerScreen GrillReady()
    {
        var s = new SkewerScreen(SceneNumbers.SkewerGrill);
        s.H.Seconds(1.6);
        return s;
    }

    public static SkewerScreen Open(int scene) => new(scene);

    public GameObject Find(string name) => H.Object(name);

    /// <summary>The world point at the middle of the object's collider, or its position.</summary>
    public Vector3 At(string name)
    {
        var go = Find(name);
        return go.GetComponent<BoxCollider2D>() is { } c ? new Vector3(c.Bounds.Center, 0f) : go.Transform.Position;
    }

    public void Press(Vector3 at)
    {
        Point(at);
        H.Frames(1);
        H.Input.PointerDown = true;
        H.Frames(1);
    }

    /// <summary>Moves the held finger to <paramref name="to"/> in <paramref name="frames"/> even steps.</summary>
    public void Move(Vector3 to, int frames = 6)
    {
        var from = H.Loop.Camera.ScreenToWorld(H.Input.PointerScreen);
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

    public void Drag(Vector3 from, Vector3 to)
    {
        Press(from);
        Move(to);
        Release();
    }

    /// <summary>A point on the build screen's skewer, right of its middle.</summary>
    public static Vector3 OnBoard => Game.Skewer.BoardPlace + new Vector3(1.2f, 0f, 0f);

    /// <summary>Drags ingredient <paramref name="kind"/> from the tray onto the skewer and waits until the tray opens again.</summary>
    public void Thread(SkewerIngredient kind)
    {
        ShowPageOf(kind);
        Drag(At(SkewerBuildSetup.ItemName(kind)), OnBoard);
        H.Seconds(1.05);
    }

    /// <summary>Picks ingredient <paramref name="kind"/> and lets it go off the skewer.</summary>
    public void Drop(SkewerIngredient kind)
    {
        ShowPageOf(kind);
        var from = At(SkewerBuildSetup.ItemName(kind));
        Drag(from, from + new Vector3(0f, 1.2f, 0f));
    }

    public void ShowPageOf(SkewerIngredient kind)
    {
        var page = (int)kind / SkewerBuildSetup.PerPage;
        if (!Level.content.GetChild(page).ActiveSelf)
            H.Tap(SkewerBuildSetup.TabName(page));
    }

    public int OneShots(AudioClip clip) => H.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == clip.Name);

    private void Point(Vector3 at) => H.Input.PointerScreen = H.Loop.Camera.WorldToScreen(at);
}
