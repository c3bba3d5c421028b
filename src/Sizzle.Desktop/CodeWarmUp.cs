using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;
using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// Compiles the game's code (and this program's) on a worker thread ahead of its first call, so that entering a screen for
/// the first time does not stop the frame to compile the screen's set-up and its components (most of
/// a first entry under a plain <c>dotnet run</c>). Besides the game's own methods it compiles every
/// method the game's code names on a generic type or with generic arguments of its own (a list of
/// vectors, a dictionary keyed by an enum, a query over points): those have no precompiled code even
/// in the published program. Apart from the game's few pure first runs (<see cref="CodeFirstRuns"/>) it
/// only compiles: no static initialiser is started here, as one running on this thread while the frame
/// thread starts another could see it unfinished.
/// </summary>
internal static unsafe class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling the runtime's, the game's and this program's code on a worker of its own.</summary>
    public static Task Start() => Task.Factory.StartNew(
        static () =>
        {
            Compile(typeof(GameLoop).Assembly);
            Compile(typeof(SizzleGame).Assembly);
            Compile(typeof(CodeWarmUp).Assembly);
            CodeFirstRuns.Run();
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            // Open generic code has no single body to compile, and a delegate's methods are the runtime's own.
            if (type.ContainsGenericParameters || type.IsSubclassOf(typeof(Delegate)))
                continue;
            foreach (var method in type.GetMethods(Declared))
                Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared))
                Prepare(constructor);
        }

        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return;
        var metadata = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        foreach (var reference in metadata.MemberReferences)
        {
            if (metadata.GetMemberReference(reference).GetKind() == MemberReferenceKind.Method)
                PrepareNamed(module, MetadataTokens.GetToken(reference));
        }

        for (var row = 1; row <= metadata.GetTableRowCount(TableIndex.MethodSpec); row++)
            PrepareNamed(module, MetadataTokens.GetToken(MetadataTokens.MethodSpecificationHandle(row)));
    }

    /// <summary>Compiles the method a metadata token names when it is a closed generic one (a method of a generic type, or with generic arguments).</summary>
    private static void PrepareNamed(Module module, int token)
    {
        MethodBase? method;
        try
        {
            method = module.ResolveMethod(token);
        }
        catch (ArgumentException)
        {
            // A member of a generic type named with the type's own parameters: open, nothing to compile.
            return;
        }

        if (method?.DeclaringType is { IsGenericType: true } || method?.IsGenericMethod == true)
            Prepare(method);
    }

    private static void Prepare(MethodBase method)
    {
        if (method.ContainsGenericParameters || method.IsAbstract || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            return;
        var owner = method.DeclaringType is { IsGenericType: true } generic ? generic.GetGenericArguments() : [];
        var own = method.IsGenericMethod ? method.GetGenericArguments() : [];
        if (owner.Length + own.Length == 0)
        {
            // A method that implements an interface is only compiled once it has an entry point of its own.
            if (method.IsVirtual)
                _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return;
        }

        var instantiation = new RuntimeTypeHandle[owner.Length + own.Length];
        for (var i = 0; i < owner.Length; i++)
            instantiation[i] = owner[i].TypeHandle;
        for (var i = 0; i < own.Length; i++)
            instantiation[owner.Length + i] = own[i].TypeHandle;
        RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
    }
}
