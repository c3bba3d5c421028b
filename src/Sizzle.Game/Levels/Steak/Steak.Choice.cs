using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

public sealed partial class Steak
{
    private static readonly Vector3 s_chosenPlateScale = new(1.5f, 1.5f, 0f);

    /// <summary>A press on meat button <paramref name="id"/>: once the rate-us prompt is closed, an unlocked meat is laid on the plate.</summary>
    public void ItemButton(int id)
    {
        if (!GameController.isRate_US || decorationBtns[id].GetComponent<Plate>() is { isActive: true })
            return;
        GameController.meatId = id;
        Feedback.ButtonSound(3);
        Feedback.Particles(3, TouchPoint);
        scroll.SetActive(false);
        screen1.SetActive(true);
        meat_Plate.SetActive(true);
        var raw = meat_Plate.GetChild(0);
        SpriteOf(raw).Sprite = Items[id];
        if (id < patchSpots.Length)
        {
            for (var i = 0; i < raw.ChildCount && i < patchSpots[id].Length; i++)
                raw.GetChild(i).Transform.LocalPosition = new Vector3(patchSpots[id][i], 0f);
        }

        Tween.Scale(meat_Plate.Transform, s_chosenPlateScale, 0.5f);
    }

    /// <summary>The next control of every steak screen: leaves for scene <paramref name="scene"/>, carrying the served steak's look and facing from the grill.</summary>
    public void NEXTSCREEN(int scene)
    {
        if (Loop.CurrentScene == GrillScene)
        {
            Result.PlayRecord.LeaveGrill(Loop);
            var served = SpriteOf(table.GetChild(1));
            SpriteOf(prefabe).Sprite = served.Sprite;
            SpriteOf(prefabe).FlipX = served.FlipX;
        }

        Feedback.AudioFireLoop(0, false);
        Feedback.ButtonSound(4);
        Feedback.Particles(11, Flat(buttons[0].Transform.Position));
        Loop.LoadScene(scene);
    }
}
