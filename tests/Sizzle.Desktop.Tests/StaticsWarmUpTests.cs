using System.Reflection;
using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop.Tests;

/// <summary>
/// What the frame thread would make on its own the first time a piece of code runs in the middle of a
/// screen is made ahead: the lambda caches, and the static storage of types whose initialiser stands on
/// its own. (The cast cache's filling shows only in a fresh process, the running game's: a test host
/// has filled it long before.)
/// </summary>
public sealed class StaticsWarmUpTests
{
    [Fact]
    public async Task After_the_warm_up_every_lambda_cache_of_the_game_holds_its_delegate()
    {
        await StaticsWarmUp.Start();

        var empty = new List<string>();
        foreach (var assembly in new[] { typeof(GameLoop).Assembly, typeof(SizzleGame).Assembly })
        {
            foreach (var holder in assembly.GetTypes().Where(t => t.Name == "<>c" && !t.ContainsGenericParameters))
            {
                foreach (var field in holder.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (field.FieldType.IsSubclassOf(typeof(Delegate)) && !field.FieldType.ContainsGenericParameters && field.GetValue(null) is null)
                        empty.Add($"{holder.DeclaringType?.Name}.{field.Name}");
                }
            }
        }

        Assert.True(empty.Count == 0, $"Lambda caches left to the first run: {string.Join(", ", empty.Take(20))}");
    }

    public static TheoryData<Type, bool> Initialisers() => new()
    {
        { typeof(OwnTable), true },
        { typeof(PureHelper), true },
        { typeof(ReadsAnInitialisedType), false },
        { typeof(CallsAnOverridable), false },
        { typeof(MakesALazyOfAGameLambda), false },
    };

    [Theory]
    [MemberData(nameof(Initialisers))]
    public void A_static_initialiser_is_run_ahead_only_when_it_names_nothing_that_could_wait_for_another(Type type, bool selfContained) =>
        Assert.Equal(selfContained, StaticInitialiser.IsSelfContained(type.TypeInitializer!));

    private static class OwnTable
    {
        public static readonly int[] Steps = [1, 2, 3];
        public static readonly Dictionary<string, int> Names = new() { ["a"] = Steps.Length };
    }

    private static class PureHelper
    {
        public static readonly float Half = Halve(3f);

        private static float Halve(float value) => NoInitialiser.Half(value);
    }

    private static class NoInitialiser
    {
        public static float Half(float value) => value / 2f;
    }

    private static class ReadsAnInitialisedType
    {
        public static readonly int Count = OwnTable.Steps.Length;
    }

    private static class CallsAnOverridable
    {
        public static readonly string Name = new Shape().Describe();
    }

    private class Shape
    {
        public virtual string Describe() => "shape";
    }

    private static class MakesALazyOfAGameLambda
    {
        public static readonly Lazy<int> Later = new(static () => OwnTable.Steps.Length);
    }
}
