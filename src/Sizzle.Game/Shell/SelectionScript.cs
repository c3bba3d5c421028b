/*
 * Tests a pointer press against the dishes' box colliders in Items order; the first dish hit plays
 * a click and passes its scene number to LoadingScene.Enter, which loads scene 0 first.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The dish selection: a press on a dish enters that dish's first screen through the loading screen.</summary>
public sealed class SelectionScript : Component
{
    public const string SELECTION = "SELECTION";
    public const int SkewerFirstScene = 3;
    public const int SteakFirstScene = 6;

    public GameObject[] Items = [];
    public GameObject[] Items2 = [];

    private Vector3 location;

    protected override void OnStart()
    {
        // The loading screen starts this loop on a GameManager that survives scene loads, so it
        // would play on here.
        GameManager.Instance.AudioFireLoop(0, false);
        GameManager.Instance.StopHints();
    }

    protected override void OnUpdate()
    {
        if (Loop.Input.PointerPressed && !GameController.stop)
            OnTouchBegin();
    }

    public void OnTouchBegin()
    {
        var p = Loop.Input.PointerWorld;
        location = new Vector3(p.X, p.Y, 0f);
        for (var i = 0; i < Items.Length; i++)
        {
            var collider = Items[i].GetComponent<BoxCollider2D>();
            // A missing or disabled first collider closes the whole dish, its Items2 area
            // included.
            if (collider is null || !collider.Enabled)
                continue;
            // Items2 pairs with Items by index and may be shorter.
            var second = i < Items2.Length ? Items2[i].GetComponent<BoxCollider2D>() : null;
            if (collider.Bounds.Contains(location) || (second is not null && second.Bounds.Contains(location)))
            {
                GameManager.Instance.ButtonSound(3);
                // Index 0 gives scene 3, any later index scene 6.
                SceneLoad(i == 0 ? SkewerFirstScene : SteakFirstScene);
                return;
            }
        }
    }

    public void SceneLoad(int scene) => LoadingScene.Enter(Loop, scene);
}
