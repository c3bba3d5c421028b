using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The pause of a dish screen. Opening it stops game time (<see cref="GameTime.Paused"/>, beside the time
/// scale, which stays as the rate-us prompt or anyone else set it) and holds the sound loops; the panel is a
/// modal layer above the screen's panels and below the ads, and it never opens while another layer is open.
/// Escape, P and the corner button open it; Escape on the panel and Resume close it. Leaving the screen lets
/// time and the loops go on again.
/// </summary>
internal sealed class GamePause : Component
{
    public const int PanelOrder = Panels.ModalOrder + 100;

    public GameObject? panel;
    public GameObject? settings;

    /// <summary>The window is away: the pause opens as soon as nothing else is open (an ad or the prompt may be).</summary>
    private bool _away;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The dish screen's pause, or null on the other screens.</summary>
    public static GamePause? Of(GameLoop loop) => loop.FindComponent<GamePause>();

    /// <summary>
    /// The window lost or regained focus: the sound loops hold while it is away, and a dish screen pauses
    /// (its panel is there on return; over an ad or the prompt it opens once they close while still away);
    /// on the other screens only the sound holds.
    /// </summary>
    public static void FocusChanged(GameLoop loop, bool focused)
    {
        loop.Audio.HoldForFocus(!focused);
        if (Of(loop) is not { } pause)
            return;
        pause._away = !focused;
        if (!focused)
            pause.TryOpen();
    }

    /// <summary>Opens the panel and stops the game; false when it is open already or another layer is open.</summary>
    public bool TryOpen()
    {
        if (panel is null || IsOpen || Loop.Input.Modals.IsAnyOpen)
            return false;
        panel.SetActive(true);
        Hold(true);
        return true;
    }

    public void Resume()
    {
        settings?.SetActive(false);
        panel?.SetActive(false);
        Hold(false);
    }

    /// <summary>Plays this screen again from its start; time stays stopped until the screen is gone.</summary>
    public void Restart() => Loop.LoadScene(Loop.CurrentScene);

    public void Menu() => Loop.LoadScene(SceneNumbers.Menu);

    public void OpenSettings() => settings?.SetActive(true);

    protected override void OnUpdate()
    {
        var input = Loop.Input;
        if (input.BackPressed || (_away && !IsOpen))
            TryOpen();
        else if (input.PauseKeyPressed && !TryOpen() && IsOpen && input.Modals.Top?.GameObject == panel)
            Resume();
    }

    protected override void OnDestroy()
    {
        if (Loop.Time.Paused)
            Hold(false);
    }

    private void Hold(bool on)
    {
        Loop.Time.Paused = on;
        Loop.Audio.HoldForPause(on);
    }
}
