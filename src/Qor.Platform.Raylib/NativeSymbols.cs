using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Qor.Platform.Raylib;

/// <summary>
/// Finds functions that a loaded Linux shared library holds but does not export, from the symbol table
/// of its file. Raylib links GLFW in and hides it; the window needs one GLFW call Raylib has no wrapper for.
/// </summary>
internal static class NativeSymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>
    /// The address of symbol in the loaded library that exports anchor, or zero when the library, its file
    /// or the symbol cannot be found (another platform, a stripped build).
    /// </summary>
    public static IntPtr Find(IntPtr library, string anchor, string symbol)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(library, anchor, out var anchorAddress))
        {
            return IntPtr.Zero;
        }

        var file = MappedFile(anchorAddress);
        if (file == null)
        {
            return IntPtr.Zero;
        }

        try
        {
            var values = Values(File.ReadAllBytes(file), anchor, symbol);
            return values is var (anchorValue, symbolValue) ? checked((IntPtr)((long)anchorAddress - (long)anchorValue + (long)symbolValue)) : IntPtr.Zero;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            return IntPtr.Zero;
        }
    }

    /// <summary>The values two symbols have in an ELF64 little-endian file's symbol table, or null when either is missing.</summary>
    internal static (ulong Anchor, ulong Symbol)? Values(byte[] elf, string anchor, string symbol)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        var span = elf.AsSpan();
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var entry = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sections + (i * entry)), entry);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var table = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var names = span.Slice((int)(sections + (link * entry)), entry);
            var strings = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x20..]));
            ulong? anchorValue = null;
            ulong? symbolValue = null;
            var anchorName = System.Text.Encoding.ASCII.GetBytes(anchor);
            var symbolName = System.Text.Encoding.ASCII.GetBytes(symbol);
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var name = Name(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(table[at..]));
                if (name.SequenceEqual(anchorName))
                {
                    anchorValue = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 8)..]);
                }
                else if (name.SequenceEqual(symbolName))
                {
                    symbolValue = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 8)..]);
                }
            }

            return anchorValue is { } a && symbolValue is { } s && s != 0 ? (a, s) : null;
        }

        return null;
    }

    private static ReadOnlySpan<byte> Name(ReadOnlySpan<byte> strings, int offset)
    {
        if (offset <= 0 || offset >= strings.Length)
        {
            return ReadOnlySpan<byte>.Empty;
        }

        var end = strings[offset..].IndexOf((byte)0);
        return end < 0 ? strings[offset..] : strings.Slice(offset, end);
    }

    // The file mapped at an address, from the process's own map of its memory.
    private static string? MappedFile(IntPtr address)
    {
        var target = (ulong)(long)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var slash = line.IndexOf('/');
            if (dash < 0 || space < dash || slash < 0
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to))
            {
                continue;
            }

            if (target >= from && target < to)
            {
                return line[slash..];
            }
        }

        return null;
    }
}
