using System.Numerics;
using Sizzle.Game.Scenes;

namespace Sizzle.Game.Tests.Shell;

/// <summary>The hand hint and the arrows belong to the screen that started them: every shell screen ends them when it starts.</summary>
public class HintTests
{
    [Theory]
    [InlineData(SkewerSetup.HomeButtonName, SceneNumbers.Menu)]
    [InlineData(SkewerSetup.BackButtonName, SceneNumbers.Loading)]
    [InlineData(SkewerSetup.BackButtonName, SceneNumbers.Selection)]
    public void The_hand_and_the_arrows_of_the_build_screen_are_gone_from_the_next_shell_screen_and_stay_gone(string leaveBy, int shellScreen)
    {
        var h = new GameHarness().ToMenu();
        h.Tap("AcceptButton");
        h.Tap("PlayButton");
        h.RunUntilScene(SceneNumbers.Selection);
        h.Frames(1);
        h.Tap(SelectionSetup.SkewerDishName);
        h.RunUntilScene(SceneNumbers.SkewerBuild);
        var hints = GameManager.Instance;
        for (var i = 0; i < 600 && !hints.indicator.ActiveSelf; i++)
            h.Frames(1);
        Assert.True(hints.indicator.ActiveSelf, "the build screen never showed its hand");
        hints.ArrowIndecator(new Vector2(1f, 1f), Vector3.Zero, true);
        hints.JaliIndecator(new Vector2(-1f, 1f), Vector3.Zero, true);

        h.Tap(leaveBy);
        h.RunUntilScene(shellScreen);
        var hand = hints.indicator.Transform.Position;
        h.Seconds(2);

        Assert.Equal(shellScreen, h.Loop.CurrentScene);
        Assert.False(hints.isActive);
        Assert.False(hints.indicator.ActiveSelf);
        Assert.False(hints.arrowIndicator.ActiveSelf);
        Assert.False(hints.jaliIndicator.ActiveSelf);
        Assert.Equal(hand, hints.indicator.Transform.Position);
    }
}
