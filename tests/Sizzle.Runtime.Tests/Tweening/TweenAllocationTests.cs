using System.Collections;
using System.Numerics;

namespace Sizzle.Runtime.Tests.Tweening;

public class TweenAllocationTests
{
    private const int Objects = 300;
    private const int WarmUpRounds = 10;

    [Fact]
    public void Starting_running_and_ending_tweens_and_waits_after_warm_up_allocates_nothing()
    {
        // The shared waits are kept per thread and only up to a limit: a fresh thread keeps other
        // tests' waits out of the measure.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                MeasureRounds();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    private static void MeasureRounds()
    {
        var w = TestWorld.WithEmptyScene();
        var round = new Round(w);
        round.Run(round.Routines());
        round.Run(round.Routines());

        // Warm-up lasts until a round allocates nothing: while the runtime is still replacing methods
        // with their optimised code (later on a loaded machine), a round can meet code it runs for
        // the first time. An allocation of the engine itself shows in every round, so the last one fails.
        long allocated;
        var rounds = 0;
        do
        {
            var routines = round.Routines();
            var before = GC.GetAllocatedBytesForCurrentThread();
            round.Run(routines);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        while (allocated != 0 && ++rounds < WarmUpRounds);

        Assert.Equal(0, allocated);
        Assert.All(round.Finished, Assert.True);
        Assert.All(round.Killed, h => Assert.False(h.IsActive));
        Assert.Equal(0, w.Loop.Tweens.ActiveCount);
        Assert.Equal(0, w.Loop.Routines.ActiveCount);
    }

    /// <summary>
    /// Every kind of tween on every object, with easings and a cached completion that starts the next
    /// step of a chain; kills by handle and by target on the way; a routine per object waiting on shared waits.
    /// </summary>
    private sealed class Round
    {
        private readonly TestWorld _world;
        private readonly GameObject[] _objects = new GameObject[Objects];
        private readonly SpriteRenderer[] _sprites = new SpriteRenderer[Objects];
        private readonly Action[] _secondSteps = new Action[Objects];
        private readonly Action[] _lastSteps = new Action[Objects];
        private readonly Action<float> _setter;
        private float _value;

        public Round(TestWorld world)
        {
            _world = world;
            _setter = v => _value = v;
            for (var i = 0; i < Objects; i++)
            {
                var index = i;
                _objects[i] = world.Loop.CreateObject("item" + i);
                _sprites[i] = _objects[i].AddComponent<SpriteRenderer>();
                _secondSteps[i] = () => Tween.Jump(_objects[index].Transform, Vector3.Zero, 1f, 2, 0.1f).OnComplete(_lastSteps[index]);
                _lastSteps[i] = () => Finished[index] = true;
            }
        }

        public bool[] Finished { get; } = new bool[Objects];

        public TweenHandle[] Killed { get; } = new TweenHandle[Objects];

        public IEnumerator[] Routines()
        {
            var bodies = new IEnumerator[Objects];
            for (var i = 0; i < Objects; i++)
                bodies[i] = Waits(i % 4);
            return bodies;
        }

        public void Run(IEnumerator[] routines)
        {
            Array.Clear(Finished);
            for (var i = 0; i < Objects; i++)
            {
                var t = _objects[i].Transform;
                Tween.Move(t, new Vector3(i, 1f, 0f), 0.05f + i % 7 * 0.01f).SetEase(Ease.InOutBack).OnComplete(_secondSteps[i]);
                Tween.Scale(t, Vector3.One * 2f, 0.2f);
                Tween.Rotate(t, new Vector3(0f, 0f, 90f), 0.15f).SetEase(Ease.OutBounce);
                Tween.Fade(_sprites[i], i % 2, 0.12f);
                Tween.Value(_objects[i], 0f, 1f, 0.1f, _setter);
                Killed[i] = Tween.LocalMove(t, Vector3.UnitY, 1f);
                _world.Loop.Routines.Start(_objects[i], routines[i]);
            }

            _world.Frames(3);
            for (var i = 0; i < Objects; i++)
            {
                Killed[i].Kill();
                if (i % 2 == 1)
                    Tween.Kill(_sprites[i]);
            }

            _world.Frames(30);
        }

        private static IEnumerator Waits(int n)
        {
            for (var i = 0; i <= n; i++)
            {
                yield return Wait.For(0.05f * i);
                yield return null;
            }
        }
    }
}
