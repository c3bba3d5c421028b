using System.Reflection;
using System.Reflection.Emit;

namespace Sizzle.Desktop;

/// <summary>
/// Reads a static initialiser's code to tell whether it stands on its own: it names nothing but its own
/// type's fields, the framework's code, and the game's code (its own type's or that of types with no
/// static initialiser) that names nothing else in turn (a colour's constructor, a pure helper), a few
/// calls deep, never a game method that could be overridden.
/// Running such an initialiser on a worker cannot wait for, or be waited for by, another of the
/// game's initialisers on another thread.
/// </summary>
internal static class StaticInitialiser
{
    private const int DeepestCall = 3;

    private static readonly Dictionary<short, OpCode> s_codes = OpCodesByValue();

    /// <summary>Whether <paramref name="initialiser"/> stands on its own.</summary>
    public static bool IsSelfContained(ConstructorInfo initialiser) =>
        initialiser.DeclaringType is { } owner && StandsAlone(initialiser, owner, DeepestCall);

    private static bool StandsAlone(MethodBase method, Type owner, int depth)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } code)
            return false;
        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var value = (short)code[at++];
            if (value == 0xFE && at < code.Length)
                value = (short)(0xFE00 | code[at++]);
            if (!s_codes.TryGetValue(value, out var op))
                return false;
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok or OperandType.InlineType)
            {
                MemberInfo? member;
                try
                {
                    member = module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                }
                catch (ArgumentException)
                {
                    return false;
                }

                if (member is null || !IsAllowed(member, owner, depth))
                    return false;
            }

            at += OperandSize(op, code, at);
        }

        return true;
    }

    private static bool IsAllowed(MemberInfo member, Type owner, int depth)
    {
        var type = member as Type ?? member.DeclaringType;
        if (type is null || !IsGames(type))
            return true;
        if (type != owner && type.TypeInitializer is not null)
            return false;
        return member switch
        {
            Type or FieldInfo => true,
            MethodBase method => depth > 0 && !method.IsAbstract && (!method.IsVirtual || method.IsFinal) && StandsAlone(method, owner, depth - 1),
            _ => false,
        };
    }

    private static bool IsGames(Type type) => type.Assembly.GetName().Name?.StartsWith("Sizzle.", StringComparison.Ordinal) ?? false;

    private static int OperandSize(OpCode op, byte[] code, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
        _ => 4,
    };

    private static Dictionary<short, OpCode> OpCodesByValue()
    {
        var codes = new Dictionary<short, OpCode>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode op)
                codes[op.Value] = op;
        }

        return codes;
    }
}
