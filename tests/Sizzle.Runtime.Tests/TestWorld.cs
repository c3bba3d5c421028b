using System.Numerics;

namespace Sizzle.Runtime.Tests;

/// <summary>A loop with scenes given as delegates and a fixed 1/60 s clock.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    private readonly LambdaScenes _scenes = new();

    public TestWorld()
    {
        Input = new ManualInput();
        Loop = new GameLoop(_scenes, new GameServices(), Input);
    }

    public GameLoop Loop { get; }

    public ManualInput Input { get; }

    public RecordingLog Log => (RecordingLog)Loop.Services.Log;

    public TestWorld Scene(int number, Action<GameLoop> build)
    {
        _scenes.Builders[number] = build;
        return this;
    }

    /// <summary>Loads a scene and runs the frame that applies the load.</summary>
    public TestWorld Load(int number)
    {
        Loop.LoadScene(number);
        Loop.Step(Frame);
        return this;
    }

    /// <summary>An empty scene 0, loaded, so objects can be made in it.</summary>
    public static TestWorld WithEmptyScene()
    {
        var w = new TestWorld().Scene(0, _ => { });
        return w.Load(0);
    }

    public void Frames(int n, float dt = Frame)
    {
        for (var i = 0; i < n; i++)
            Loop.Step(dt);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void PointerAt(Vector3 world) => Input.PointerScreen = Loop.Camera.WorldToScreen(world);

    private sealed class LambdaScenes : ISceneSet
    {
        public Dictionary<int, Action<GameLoop>> Builders { get; } = [];

        public bool Has(int sceneNumber) => Builders.ContainsKey(sceneNumber);

        public void Build(int sceneNumber, GameLoop loop) => Builders[sceneNumber](loop);
    }
}
