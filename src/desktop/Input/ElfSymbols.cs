using System.Buffers.Binary;
using System.Text;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// The values of named function symbols in a 64-bit little-endian ELF file, from its full symbol table (and its
/// dynamic one), so that a function a shared library keeps to itself can be found at its load address plus its value.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolSize = 24;
    private const uint SymTab = 2;
    private const uint DynSym = 11;
    private const byte FunctionType = 2;

    /// <summary>Finds each name among the file's function symbols; names it lacks are missing from the result.</summary>
    /// <exception cref="InvalidDataException">The file is not a 64-bit little-endian ELF file, or its tables run past its end.</exception>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        return FindFunctions(File.ReadAllBytes(path), names);
    }

    /// <inheritdoc cref="FindFunctions(string, IReadOnlyCollection{string})"/>
    public static Dictionary<string, ulong> FindFunctions(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            throw new InvalidDataException("Not a 64-bit little-endian ELF file.");
        }

        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        ulong tableAt = U64(file, 0x28);
        int entrySize = U16(file, 0x3A), count = U16(file, 0x3C);
        if (entrySize < 64)
        {
            throw new InvalidDataException("The ELF file's section headers are too small.");
        }

        for (int i = 0; i < count; i++)
        {
            var section = Slice(file, tableAt + ((ulong)i * (ulong)entrySize), 64);
            uint type = U32(section, 4);
            if (type is not (SymTab or DynSym))
            {
                continue;
            }

            var stringTable = Header(file, tableAt, entrySize, count, U32(section, 40));
            var strings = Slice(file, U64(stringTable, 24), U64(stringTable, 32));
            var symbols = Slice(file, U64(section, 24), U64(section, 32));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType || U64(symbol, 8) == 0)
                {
                    continue;
                }

                string name = NameAt(strings, U32(symbol, 0));
                if (names.Contains(name))
                {
                    found.TryAdd(name, U64(symbol, 8));
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Header(ReadOnlySpan<byte> file, ulong tableAt, int entrySize, int count, uint index) =>
        index < count ? Slice(file, tableAt + (index * (ulong)entrySize), 64) : throw new InvalidDataException("A symbol table names a string table the ELF file lacks.");

    private static string NameAt(ReadOnlySpan<byte> strings, uint offset)
    {
        if (offset >= strings.Length)
        {
            return string.Empty;
        }

        var rest = strings[(int)offset..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset <= (ulong)file.Length && length <= (ulong)file.Length - offset
            ? file.Slice((int)offset, (int)length)
            : throw new InvalidDataException("A table runs past the end of the ELF file.");

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);

    private static ulong U64(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..]);
}
