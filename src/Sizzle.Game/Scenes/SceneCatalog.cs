using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Every scene of the game and the templates they share, built once per process. The loading screen is
/// built from the shell's art as soon as its sprites are placed (a window shows each of its pages once
/// drawn); every other screen waits until all of it is drawn.
/// </summary>
internal sealed class SceneCatalog : ISceneSet
{
    private GameObject? _feedbackTemplate;

    public GameArt Art { get; } = GameArt.LaidOut;

    public GameSounds Sounds { get; } = GameSounds.Shared;

    public bool Has(int sceneNumber) => sceneNumber is >= SceneNumbers.Loading and <= SceneNumbers.SteakServe;

    public void Build(int sceneNumber, GameLoop loop)
    {
        // Every screen but the loading screen waits for the shell's art to be drawn.
        if (sceneNumber != SceneNumbers.Loading)
            _ = GameArt.Shared;
        _feedbackTemplate ??= FeedbackTemplate.Build(loop, Art, Sounds);
        var b = new SceneBuilder(loop);
        Result.PlayRecord.ScreenBuilt(sceneNumber);
        switch (sceneNumber)
        {
            case SceneNumbers.Loading:
                LoadingSetup.Build(b, Art, _feedbackTemplate);
                break;
            case SceneNumbers.Menu:
                MenuSetup.Build(b, Art);
                break;
            case SceneNumbers.Selection:
                SelectionSetup.Build(b, Art);
                break;
            case >= SceneNumbers.SkewerBuild and <= SceneNumbers.SkewerServe:
                SkewerSetup.Build(b, Art, sceneNumber);
                break;
            default:
                SteakSetup.Build(b, Art, sceneNumber);
                break;
        }

        Result.ResultCardSetup.AddTo(b, Art, sceneNumber);
        PauseSetup.AddTo(b, Art, sceneNumber);
    }
}
