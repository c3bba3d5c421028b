using System.Reflection;
using System.Runtime.CompilerServices;
using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// Makes on a worker the static storage that the game's code would otherwise make on the frame thread
/// the first time it runs in the middle of a screen: the compiler's caches of lambdas and method groups
/// (their holder, and each cached delegate), and the static fields of types that have no static
/// initialiser or one that stands on its own (<see cref="StaticInitialiser"/>); each of those is a small
/// allocation on the frame that first needs it. It also brings the runtime's cache of type checks to its
/// largest size: the cache doubles on whichever thread finds it full, and the frame thread that did so
/// allocated 24 or 49 KB in one go, in the middle of a screen (a search for a component of a new type
/// checks it against every live component's type); that part runs on the frame thread
/// (<see cref="CastCache.Fill"/>). Nothing else of the game's runs here: a lambda
/// cache's initialiser only makes its empty holder, and the other initialisers name nothing of the game
/// that could wait for another thread, so none can be seen unfinished from another thread.
/// </summary>
internal static class StaticsWarmUp
{
    private const BindingFlags AnyStatic = BindingFlags.DeclaredOnly | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags AnyInstance = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The compiler's holder of a type's lambdas, and its fields: the holder's one instance and each lambda's cached delegate.</summary>
    private const string LambdaHolder = "<>c";
    private const string LambdaHolderInstance = "<>9";
    private const string LambdaCachePrefix = "<>9__";
    private const string LambdaMethodMark = ">b__";

    /// <summary>The compiler's holder of a type's cached method-group delegates; a field <c>&lt;0&gt;__Name</c> holds the delegate of the static method <c>Name</c>.</summary>
    private const string MethodGroupHolder = "<>O";
    private const string MethodGroupMark = ">__";

    /// <summary>Starts the work on a worker of its own.</summary>
    public static Task Start() => Task.Factory.StartNew(
        static () =>
        {
            Prepare(typeof(GameLoop).Assembly);
            Prepare(typeof(SizzleGame).Assembly);
            Prepare(typeof(StaticsWarmUp).Assembly);
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

    private static void Prepare(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && type.TypeInitializer is { } initialiser && !StaticInitialiser.IsSelfContained(initialiser))
                continue;

            var fields = type.GetFields(AnyStatic);
            if (fields.Length == 0)
                continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            if (type.Name == LambdaHolder)
                FillLambdaCaches(type, fields);
            else if (type.Name == MethodGroupHolder && type.DeclaringType is { } owner)
                FillMethodGroupCaches(owner, fields);
        }
    }

    /// <summary>Each cached lambda delegate <c>&lt;&gt;9__N_M</c> made now from the holder's method <c>&lt;Name&gt;b__N_M</c>.</summary>
    private static void FillLambdaCaches(Type holder, FieldInfo[] fields)
    {
        if (holder.GetField(LambdaHolderInstance, AnyStatic)?.GetValue(null) is not { } instance)
            return;
        var methods = holder.GetMethods(AnyInstance);
        foreach (var field in fields)
        {
            if (!field.Name.StartsWith(LambdaCachePrefix, StringComparison.Ordinal) || !IsEmptyDelegateField(field))
                continue;
            var mark = string.Concat(LambdaMethodMark, field.Name.AsSpan(LambdaCachePrefix.Length));
            foreach (var method in methods)
            {
                if (method.Name.EndsWith(mark, StringComparison.Ordinal) && Delegate.CreateDelegate(field.FieldType, instance, method, throwOnBindFailure: false) is { } made)
                {
                    field.SetValue(null, made);
                    break;
                }
            }
        }
    }

    /// <summary>Each cached method-group delegate made now from the static method of <paramref name="owner"/> it names.</summary>
    private static void FillMethodGroupCaches(Type owner, FieldInfo[] fields)
    {
        var methods = owner.GetMethods(AnyStatic);
        foreach (var field in fields)
        {
            var mark = field.Name.IndexOf(MethodGroupMark, StringComparison.Ordinal);
            if (mark < 0 || !IsEmptyDelegateField(field))
                continue;
            var name = field.Name.AsSpan(mark + MethodGroupMark.Length);
            foreach (var method in methods)
            {
                if (!method.ContainsGenericParameters && name.SequenceEqual(method.Name) && Delegate.CreateDelegate(field.FieldType, method, throwOnBindFailure: false) is { } made)
                {
                    field.SetValue(null, made);
                    break;
                }
            }
        }
    }

    private static bool IsEmptyDelegateField(FieldInfo field) =>
        !field.IsInitOnly && field.FieldType.IsSubclassOf(typeof(Delegate)) && !field.FieldType.ContainsGenericParameters && field.GetValue(null) is null;
}
