using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Benchmarks;

/// <summary>A loop with an empty scene holding a row of objects, for the tween benchmarks.</summary>
public sealed class TweenWorld
{
    public const float Frame = 1f / 60f;

    public TweenWorld(int objects)
    {
        Loop = new GameLoop(new EmptyScene());
        Loop.LoadScene(0);
        Loop.Step(Frame);
        Targets = new Transform[objects];
        for (var i = 0; i < objects; i++)
        {
            Targets[i] = Loop.CreateObject("item").Transform;
            Targets[i].Position = From(i);
        }
    }

    public GameLoop Loop { get; }

    public Transform[] Targets { get; }

    public static Vector3 From(int i) => new(i % 256 * 0.05f - 6f, i / 256 * 0.03f - 4f, 0f);

    public static Vector3 To(int i) => new(6f - i % 256 * 0.05f, 4f - i / 256 * 0.03f, 0f);

    /// <summary>The closure one would write without a tween engine: it lerps a position with ease-out quad.</summary>
    public static Action<float> Closure(Transform target, Vector3 from, Vector3 to, float seconds)
    {
        var elapsed = 0f;
        return dt =>
        {
            elapsed += dt;
            var k = MathF.Min(elapsed / seconds, 1f);
            target.Position = Vector3.Lerp(from, to, 1f - (1f - k) * (1f - k));
        };
    }

    private sealed class EmptyScene : ISceneSet
    {
        public bool Has(int sceneNumber) => sceneNumber == 0;

        public void Build(int sceneNumber, GameLoop loop)
        {
        }
    }
}
