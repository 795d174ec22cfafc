/*
 * Walks a method body's IL from its first byte to its last and picks out the metadata tokens. A
 * table built once by reflection over OpCodes tells which kind of operand follows each instruction
 * code, and the loop reads or skips exactly that many bytes. Nothing in the stream marks where an
 * instruction starts, so one wrong width would make the rest misread.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;

namespace Mirecove.Game.Tests.Architecture;

/// <summary>The metadata tokens a method body's IL names (fields, methods, types, signatures), in order, with the
/// instruction that names each.</summary>
public static class IlTokens
{
    /// <summary>
    /// OpCode.Value is a signed short, so a two-byte code is negative there. The cast through
    /// ushort stops sign extension: ceq gives the key 0xFE01, the same number Of builds from its
    /// two bytes.
    /// </summary>
    private static readonly Dictionary<int, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => (int)(ushort)op.Value, op => op.OperandType);

    /// <summary>Each token with its instruction's code (two-byte codes as 0xFExx) and operand kind.</summary>
    public static List<(int Code, OperandType Kind, int Token)> Of(BlobReader il)
    {
        var found = new List<(int, OperandType, int)>();
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            if (code == 0xFE)
                code = 0xFE00 | il.ReadByte();
            var kind = Operands[code];
            switch (kind)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok
                    or OperandType.InlineType or OperandType.InlineSig:
                    found.Add((code, kind, il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets, so three
                    // targets take 4 + 12 bytes.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                // The kinds left here have four-byte operands: long branch targets, int and float
                // constants, and string tokens, which are skipped and not reported.
                default:
                    il.Offset += 4;
                    break;
            }
        }
        return found;
    }
}
