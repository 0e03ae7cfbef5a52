/*
 * Reads compiled metadata and method bodies through reflection to list which types of one assembly
 * refer to which others. Within takes each type in turn; Used lists the types in its signatures
 * and calls InBody, which decodes the instructions and lets Of turn each resolved token into
 * types. Unwrap then breaks compound types into named ones, before the filter keeps those of the
 * same assembly. Pairs are yielded lazily, so a decoding error surfaces only while the caller
 * enumerates.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Cannonade.Tests.Architecture;

/// <summary>
/// The types each type of an assembly uses: in its signatures (base, interfaces, fields, properties, events, method
/// parameters and returns), its locals, and every type, field and method token in its method bodies.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a use is charged to the type that declares it
    /// and not to its subclasses.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value that reflection gives an opcode: two-byte opcodes start
    /// with 0xFE and so have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Each pair of a type of <paramref name="assembly"/> and a type of the same assembly it uses.</summary>
    public static IEnumerable<(Type From, Type To)> Within(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            // Unwrapping has to come before the assembly filter: a List of a game type belongs to
            // the core library, and filtering first would lose the game type inside it.
            foreach (var used in Used(type).SelectMany(Unwrap).Where(t => t.Assembly == assembly).Distinct())
            {
                yield return (type, used);
            }
        }
    }

    private static IEnumerable<Type> Used(Type type)
    {
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }

        foreach (var used in type.GetInterfaces())
        {
            yield return used;
        }

        foreach (var field in type.GetFields(Declared))
        {
            yield return field.FieldType;
        }

        foreach (var property in type.GetProperties(Declared))
        {
            yield return property.PropertyType;
        }

        foreach (var declared in type.GetEvents(Declared))
        {
            yield return declared.EventHandlerType!;
        }

        // GetMethods leaves constructors out, so they are added here. Property and event accessors
        // are methods too, so their bodies are read as well.
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                yield return info.ReturnType;
            }

            foreach (var parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }

            foreach (var used in InBody(method))
            {
                yield return used;
            }
        }
    }

    private static IEnumerable<Type> InBody(MethodBase method)
    {
        // Abstract methods, for example, have no body to read.
        if (method.GetMethodBody() is not { } body)
        {
            yield break;
        }

        foreach (var local in body.LocalVariables)
        {
            yield return local.LocalType;
        }

        var il = body.GetILAsByteArray()!;
        // A token inside generic code may stand for a type parameter, which resolves only with the
        // arguments of the enclosing type and method.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        // The header has no step because instructions differ in length; the body advances past the
        // opcode and then past its operand.
        for (var at = 0; at < il.Length;)
        {
            // For example, the bytes FE 01 give 0xFE01, which is -511 as a short. The unchecked
            // cast lets that wrap happen.
            var op = il[at] == 0xFE ? OpCodesByValue[unchecked((short)(0xFE00 | il[at + 1]))] : OpCodesByValue[il[at]];
            at += op.Size;
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!;
                foreach (var used in Of(member))
                {
                    yield return used;
                }
            }

            // Until here the position must stay on the operand's first byte, because a switch
            // reads its case count from there.
            at += OperandSize(op.OperandType, il, at);
        }
    }

    private static IEnumerable<Type> Of(MemberInfo member)
    {
        if (member is Type type)
        {
            yield return type;
            yield break;
        }

        yield return member.DeclaringType!;
        if (member is FieldInfo field)
        {
            yield return field.FieldType;
        }
        else if (member is MethodInfo { IsGenericMethod: true } generic)
        {
            foreach (var argument in generic.GetGenericArguments())
            {
                yield return argument;
            }
        }
    }

    /// <summary>
    /// A switch holds a 4-byte count and then 4 bytes per target, so three targets take 4 + 12 = 16
    /// bytes. A wrong size would make the next operand byte be read as an opcode.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    // The named types inside arrays, references, pointers and generic instances.
    private static IEnumerable<Type> Unwrap(Type type)
    {
        if (type.HasElementType)
        {
            return Unwrap(type.GetElementType()!);
        }

        if (type.IsGenericParameter)
        {
            return [];
        }

        // Dictionary<string, List<Foo>> becomes Dictionary<,>, string, List<> and Foo.
        return type.IsGenericType && !type.IsGenericTypeDefinition
            ? type.GetGenericArguments().SelectMany(Unwrap).Prepend(type.GetGenericTypeDefinition())
            : [type];
    }
}
