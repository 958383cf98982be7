namespace Qor.Platform.Rendering;

/// <summary>
/// Draw order of one world sprite packed into 128 bits, so sorting compares two integers. High half:
/// sorting layer, order in layer, then y turned so that a higher y sorts first (further back). Low half:
/// the creation order of the drawer and the sprite's slot, which break ties the same way every frame.
/// </summary>
internal readonly struct SortKey : IComparable<SortKey>
{
    public const int SlotBits = 20;
    public const int MaxSlots = 1 << SlotBits;

    public readonly ulong Hi;
    public readonly ulong Lo;

    public SortKey(int layer, int order, float y, long seq, int slot)
    {
        var l = (ulong)(byte)(Math.Clamp(layer, sbyte.MinValue, sbyte.MaxValue) + 128);
        var o = (ulong)(ushort)(Math.Clamp(order, short.MinValue, short.MaxValue) + 32768);
        Hi = (l << 48) | (o << 32) | ~FloatOrder(y);
        Lo = ((ulong)seq << SlotBits) | (uint)slot;
    }

    public int Slot => (int)(Lo & (MaxSlots - 1));

    public int CompareTo(SortKey other)
    {
        var c = Hi.CompareTo(other.Hi);
        return c != 0 ? c : Lo.CompareTo(other.Lo);
    }

    /// <summary>Bits of a float that compare as unsigned integers in the float's own order.</summary>
    private static uint FloatOrder(float f)
    {
        var bits = BitConverter.SingleToUInt32Bits(f);
        return (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
    }
}
