/*
 * Works out which types a type depends on, as the raw material for the layer rules. Of starts an
 * empty set and Collect fills it from the declarations, the method bodies and then, by recursion,
 * the nested types. Everything found passes through Add, which reduces it to plain type
 * definitions. NamedIn decodes the IL one instruction at a time and turns its metadata tokens back
 * into members.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Quorvane.Game.Tests.Architecture;

/// <summary>
/// Every type a compiled type uses: its base and interfaces, the signatures of its members, its attributes, and
/// the types, methods and fields its method bodies name (read from the IL). Nested and compiler-made types
/// (lambdas, iterators, async state machines) count for the type that declares them.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly charges an inherited member to the base type that declares it, not to each type
    /// derived from it.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Finds an instruction by its numeric value. Two-byte instructions have 0xFE as their high
    /// byte, so their keys are negative as a short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// The set can contain the type itself, for instance when a method reads its own field; callers
    /// filter out such uses.
    /// </summary>
    public static IReadOnlySet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Collect(type, found);
        return found;
    }

    private static void Collect(Type type, HashSet<Type> found)
    {
        Add(type.BaseType, found);
        // Unlike the members, this includes interfaces inherited from base types.
        foreach (var i in type.GetInterfaces())
            Add(i, found);
        AddAttributes(type.CustomAttributes, found);
        foreach (var f in type.GetFields(Everything))
        {
            Add(f.FieldType, found);
            AddAttributes(f.CustomAttributes, found);
        }

        foreach (var p in type.GetProperties(Everything))
        {
            Add(p.PropertyType, found);
            AddAttributes(p.CustomAttributes, found);
        }

        foreach (var e in type.GetEvents(Everything))
            Add(e.EventHandlerType, found);
        // Accessors of properties and events arrive here as methods, so their bodies are read too.
        foreach (var m in MethodsOf(type))
        {
            if (m is MethodInfo mi)
                Add(mi.ReturnType, found);
            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType, found);
                AddAttributes(p.CustomAttributes, found);
            }

            AddAttributes(m.CustomAttributes, found);
            AddBody(m, type, found);
        }

        foreach (var nested in type.GetNestedTypes(Everything))
            Collect(nested, found);
    }

    private static void AddAttributes(IEnumerable<CustomAttributeData> attributes, HashSet<Type> found)
    {
        foreach (var a in attributes)
            Add(a.AttributeType, found);
    }

    private static void Add(Type? type, HashSet<Type> found)
    {
        if (type is null)
            return;
        // Unwraps arrays, pointers and by-reference types until a plain type is left: a ref
        // parameter of type Foo[] ends as Foo.
        if (type.HasElementType)
        {
            Add(type.GetElementType(), found);
            return;
        }

        // Compiler artefacts (constant array data) belong to no folder.
        if (type.IsGenericParameter || IsCompilerArtefact(type))
            return;
        // List<Foo> is recorded as Foo and as the open List<>, so differently constructed forms of
        // a generic type count as one.
        if (type.IsConstructedGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
                Add(argument, found);
            type = type.GetGenericTypeDefinition();
        }

        found.Add(type);
    }

    private static bool IsCompilerArtefact(Type type)
    {
        // Judges by the outermost type, so a lambda's class inside a real type is kept although
        // its own name starts with '<'.
        while (type.DeclaringType is { } outer)
            type = outer;
        return type.Namespace is null && type.Name.StartsWith('<');
    }

    /// <summary>Every method and constructor <paramref name="type"/> declares, its type initialiser included.</summary>
    public static IEnumerable<MethodBase> MethodsOf(Type type) =>
        type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything));

    /// <summary>The types, methods and fields the IL of <paramref name="method"/>, declared by <paramref name="owner"/>, names.</summary>
    public static IEnumerable<MemberInfo> NamedIn(MethodBase method, Type owner)
    {
        // Abstract and extern methods have no IL and name nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            yield break;
        // Tokens in generic code may refer to type parameters, which can be resolved only with the
        // arguments of the owner and the method.
        var typeArguments = owner.IsGenericType ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            // 0xFE announces a two-byte instruction: the bytes FE 01 give the key 0xFE01, which is
            // ceq. Any other first byte is the whole key.
            var code = il[i] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[i + 1])] : OpCodesByValue[il[i]];
            i += code.Size;
            // The operand here is a four-byte metadata token, valid only within the method's own
            // module.
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok
                && method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArguments, methodArguments) is { } member)
                yield return member;
            // The step must match the operand exactly, or the next round would read operand bytes
            // as an instruction.
            i += OperandSize(code, il, i);
        }
    }

    /// <summary>The types of the members the method's IL names.</summary>
    private static void AddBody(MethodBase method, Type owner, HashSet<Type> found)
    {
        foreach (var member in NamedIn(method, owner))
            AddMember(member, found);
    }

    private static void AddMember(MemberInfo member, HashSet<Type> found)
    {
        switch (member)
        {
            case Type t:
                Add(t, found);
                break;
            // Records the declaring type and generic arguments of a called method, but not its
            // parameter or return types. For a field the type is recorded as well.
            case MethodBase m:
                Add(m.DeclaringType, found);
                if (m is MethodInfo { IsGenericMethod: true } g)
                    foreach (var argument in g.GetGenericArguments())
                        Add(argument, found);
                break;
            case FieldInfo f:
                Add(f.DeclaringType, found);
                Add(f.FieldType, found);
                break;
        }
    }

    /// <summary>
    /// Bytes that follow the instruction. A switch holds a four-byte count and four bytes for each
    /// target, so three targets take 16. The default of 4 covers tokens, 32-bit numbers and long
    /// branches.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
