using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The level controller every dish screen carries: resets the shared flags and leaves the level.</summary>
public sealed class GameController : Component
{
    /// <summary>The drag lock: true while a level holds an item under the pointer.</summary>
    public static bool stop;

    /// <summary>The progress counter of the current level screen.</summary>
    public static int Counter;

    /// <summary>The meat chosen on the steak's first screen.</summary>
    public static int meatId;

    /// <summary>True once the rate-us prompt of the current scene has been closed.</summary>
    public static bool isRate_US;

    /// <summary>The key the selection's choice is stored under, made with the controller rather than on the frame that leaves.</summary>
    private readonly string _selectionKey = SettingsKeys.Numbered(SelectionScript.SELECTION, 1);

    private int selectionIndex;

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        ScreenRatio.Force(Loop);
        Loop.Input.MultiTouchEnabled = false;
    }

    protected override void OnStart()
    {
        stop = false;
        isRate_US = false;
        Counter = 0;
    }

    public void SceneLoad(int scene)
    {
        GameManager.showAds = Loop.Services.Network.IsReachable;
        selectionIndex = 1;
        Loop.Services.Settings.SetInt(_selectionKey, selectionIndex);
        LoadingScene.sceneIndex = 2;
        Loop.LoadScene(scene);
    }

    public void Home(int scene) => Loop.LoadScene(scene);
}
