/*
 * Enforces the layer rules by reflection over the game assembly. TypesUsedBy gathers the types a
 * type names in its declarations and asks OperandTypes to walk the IL of each method and
 * constructor for the rest; the layer test then keeps those that fall in the content namespace. A
 * fixture with a known use inside a method body proves that the scanner can find one, since a
 * blind scanner would let the layer test pass.
 */
using System.Reflection;
using System.Reflection.Emit;
using Qor.Tool;

namespace Qor.Game.Tests.Architecture;

/// <summary>
/// The game's layers: the toolkit (Qor.Tool) and the gameplay (Qor.Engine) never use the authored
/// content (Qor.Content), which registers itself with them at start-up; and the game never touches
/// the window backend's library. Read from the compiled assembly, method bodies included, so a use
/// hidden in a lambda or a local fails as surely as one in a signature.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// SoundManager serves only as an anchor: any type of the game assembly would give the same
    /// result.
    /// </summary>
    private static readonly Assembly Game = typeof(SoundManager).Assembly;

    [Theory]
    [InlineData("Qor.Tool")]
    [InlineData("Qor.Engine")]
    public void ALowerLayerUsesNoContentType(string layer)
    {
        // GetTypes returns nested types too, closure classes among them, and a nested type reports
        // the namespace of its outer type. That is how code in a lambda is charged to its layer.
        var uses = Game.GetTypes()
            .Where(t => InNamespace(t, layer))
            .SelectMany(t => TypesUsedBy(t).Where(u => InNamespace(u, "Qor.Content")).Select(u => t.FullName + " → " + u.FullName))
            .Distinct()
            .Order()
            .ToList();
        Assert.Empty(uses);
    }

    [Fact]
    public void TheGameDoesNotReferenceTheWindowLibrary()
    {
        var references = Game.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(references, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        // The list must hold a name known to be there, so that an empty or wrong list cannot
        // satisfy the check above.
        Assert.Contains("Qor.Platform", references);
    }

    [Fact]
    public void TheScannerSeesAUseInsideAMethodBody()
    {
        // The scanner itself must find what it looks for: this fixture's body news up a Content type.
        var used = TypesUsedBy(typeof(BodyUseFixture)).ToList();
        Assert.Contains(typeof(Qor.Content.FeedbackFx.FeedbackTextTemplates), used);
        Assert.Contains(typeof(Qor.Content.UI.UiPalette), used);
    }

    /// <summary>
    /// Touch is never called; only its IL is read. It holds one method call and one static member
    /// access on content types.
    /// </summary>
    private static class BodyUseFixture
    {
        public static object Touch()
        {
            Qor.Content.FeedbackFx.FeedbackTextTemplates.Register();
            return Qor.Content.UI.UiPalette.Text;
        }
    }

    private static bool InNamespace(Type t, string ns)
    {
        var name = t.Namespace ?? string.Empty;
        // The added dot keeps the match to whole name parts: Qor.Tool.Audio belongs to Qor.Tool,
        // but Qor.Toolbox does not.
        return name == ns || name.StartsWith(ns + ".", StringComparison.Ordinal);
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a use is reported
    /// where it is written.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // Every type a type names: base, interfaces, fields, signatures, and the operands of its IL.
    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        var seen = new HashSet<Type>();
        // Takes a type apart as it records it: List<Foo[]> adds itself, then Foo[], then Foo. The
        // seen set also ends the recursion when a type argument leads back to a type already
        // visited.
        void Add(Type? t)
        {
            if (t == null || !seen.Add(t))
            {
                return;
            }

            if (t.HasElementType)
            {
                Add(t.GetElementType());
            }

            if (t.IsGenericType)
            {
                foreach (var a in t.GetGenericArguments())
                {
                    Add(a);
                }
            }
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(i);
        }

        foreach (var f in type.GetFields(All))
        {
            Add(f.FieldType);
        }

        foreach (var p in type.GetProperties(All))
        {
            Add(p.PropertyType);
        }

        // With the Static flag GetConstructors also returns the type initialiser, so static field
        // initialisers are scanned as well.
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType);
            }

            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType);
            }

            foreach (var used in OperandTypes(m))
            {
                Add(used);
            }
        }

        return seen;
    }

    /// <summary>
    /// Value is a signed short, so two-byte opcodes have negative keys: ceq, 0xFE01, is stored
    /// under -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Walks the IL one instruction at a time and yields the types behind its metadata tokens. Each
    /// operand must be skipped by its exact size, or the next operand byte would be read as an
    /// opcode.
    /// </summary>
    private static IEnumerable<Type> OperandTypes(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body, so they add nothing beyond their signature.
        if (il == null)
        {
            yield break;
        }

        // Tokens inside generic code can refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE)
            {
                // 0xFE opens a two-byte opcode. Bytes FE 01 become 0xFE01, and the cast turns that
                // into -511, the key used in the table.
                value = (short)(0xFE00 | il[at++]);
            }

            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(il, at);
                    // A switch holds a four-byte count and then that many four-byte targets: three
                    // cases take 4 + 12 = 16 bytes.
                    at += 4 + (4 * count);
                    break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    at += 4;
                    var member = method.Module.ResolveMember(token, typeArgs, methodArgs);
                    switch (member)
                    {
                        case Type t:
                            yield return t;
                            break;
                        case FieldInfo f:
                            yield return f.DeclaringType!;
                            yield return f.FieldType;
                            break;
                        case MethodBase m:
                            yield return m.DeclaringType!;
                            // Type arguments given to a generic call appear only here: Get<Foo>()
                            // names Foo even if no signature does.
                            if (m is MethodInfo { IsGenericMethod: true } g)
                            {
                                foreach (var a in g.GetGenericArguments())
                                {
                                    yield return a;
                                }
                            }

                            break;
                    }

                    break;
                default:
                    // The remaining operand kinds are four bytes long: int constants, long
                    // branches, strings, signatures and 32-bit floats.
                    at += 4;
                    break;
            }
        }
    }
}
