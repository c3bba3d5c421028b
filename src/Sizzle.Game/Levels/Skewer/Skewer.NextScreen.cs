using System.Numerics;
using Sizzle.Game.Scenes;

namespace Sizzle.Game;

// Leaving a screen: the build screen first saves its skewer into the template, then the next scene loads.
public sealed partial class Skewer
{
    /// <summary>A press on a next control: loads scene <paramref name="scene"/> at once.</summary>
    public void NEXTSCREEN(int scene)
    {
        var services = Services;
        services.AudioFireLoop(0, false);
        if (Loop.CurrentScene == SceneNumbers.SkewerBuild)
            SaveSkewer();
        services.ButtonSound(4);
        var burst = buttons[1].Transform.Position;
        services.Particles(11, new Vector2(burst.X, burst.Y));
        Loop.LoadScene(scene);
    }

    /// <summary>Writes the built skewer into the template: each piece's threaded, cooked and burned look.</summary>
    private void SaveSkewer()
    {
        for (var i = 0; i < skewer.ChildCount; i++)
        {
            var piece = skewer.GetChild(i);
            prefabe.GetChild(0).GetChild(i).Renderer().Sprite = piece.Renderer().Sprite;
            prefabe.GetChild(1).GetChild(i).Renderer().Sprite = piece.GetChild(0).Renderer().Sprite;
            prefabe.GetChild(2).GetChild(i).Renderer().Sprite = piece.GetChild(1).Renderer().Sprite;
        }
    }
}
