using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// One game process: the loop with every scene, the feedback template, the art and sounds, and (with
/// autoplay) the autoplayer. The host steps it, draws <see cref="DrawList"/> and takes the screenshots
/// that <see cref="Screenshots"/> asks for.
/// </summary>
public sealed class SizzleGame
{
    private readonly Autoplay.Autoplayer? _autoplayer;

    private SizzleGame(GameOptions options, GameServices services, IInputSource hostInput)
    {
        Options = options;
        DrawList = new() { TextMeasure = options.MeasureTextLater ? null : ArtFontMeasure.ForGameFont };
        GameFlags.ResetForNewProcess();
        Photos.PhotoShelf.Folder = options.PhotosDir;
        var scenes = new Scenes.SceneCatalog();
        Loop = new GameLoop(scenes, services, hostInput);
        SoundSettings.Apply(Loop);
        services.Ads ??= SimulatedAdService.Create(Loop);
        Screenshots = new ScreenshotPlanner(Loop, () => ScreenProgress.IsCurrentScreenFinished(Loop),
            () => Loop.FindComponent<Result.ResultCard>() is { IsSettled: true });
        if (options.Autoplay)
        {
            _autoplayer = new Autoplay.Autoplayer(Loop, options.Screenshots ? Screenshots : null);
            Loop.Input.Source = new Autoplay.AutoplayInput(_autoplayer, hostInput);
        }

        Loop.LoadScene(0);
    }

    /// <summary>Warnings the game's own screens raise on every run by design; an everyday console leaves them out.</summary>
    public static IReadOnlyList<string> ExpectedSetUpWarnings { get; } = [TovrikMasking.ConnectedStrokesWarning];

    public GameOptions Options { get; }

    public GameLoop Loop { get; }

    public ScreenshotPlanner Screenshots { get; }

    public DrawListBuilder DrawList { get; }

    /// <summary>The player (or the autoplayer) asked to quit.</summary>
    public bool QuitRequested => Loop.Services.App.QuitRequested || (_autoplayer?.Finished ?? false);

    /// <summary>What the autoplayer has done so far (empty without autoplay).</summary>
    public Autoplay.Autoplayer? Autoplayer => _autoplayer;

    /// <summary>Tell the game when the window loses focus or is minimised (false) and when it is back (true).</summary>
    public void FocusChanged(bool focused) => GamePause.FocusChanged(Loop, focused);

    public static SizzleGame Create(GameOptions options, GameServices services, IInputSource hostInput) =>
        new(options, services, hostInput);

    /// <summary>Runs one frame of <paramref name="seconds"/> of game time (before time scale) and rebuilds the draw list.</summary>
    public void Step(float seconds)
    {
        Loop.Step(seconds);
        DrawList.Build(Loop);
    }
}
