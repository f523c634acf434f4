using System.Buffers.Binary;
using System.Text;

namespace Corvanta;

/// <summary>
/// Small operations shared across the framework: the byte form of self-storing records, short number
/// texts and a few scene-object conveniences.
/// </summary>
/// <remarks>
/// Byte form (stored in save files, so it never changes): every integer is a signed 32-bit little-endian
/// value. A text is its UTF-8 byte count L, then the L bytes; a nested record is the length of its own
/// bytes, then those bytes; a list is its count N, then N items. An absent or empty text, record or list
/// is written as a zero length or count, and any length or count below 1 reads back as absent.
/// Reads of cut-short or inconsistent bytes raise <see cref="InvalidDataException"/>.
/// </remarks>
public static partial class Utilities
{
    private const int IntSize = 4;
    private const int DateSize = 8;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static int GetBytesCount(string? text) => IntSize + (string.IsNullOrEmpty(text) ? 0 : _utf8.GetByteCount(text));

    public static int GetBytesCount(IList<string?>? texts)
    {
        var count = IntSize;
        if (texts is null)
        {
            return count;
        }

        foreach (var text in texts)
        {
            count += GetBytesCount(text);
        }

        return count;
    }

    public static int GetBytesCount<T>(IList<T?>? records)
        where T : class, IConvertableToBytes<T>
    {
        var count = IntSize;
        if (records is null)
        {
            return count;
        }

        foreach (var record in records)
        {
            count += IntSize + (record?.GetBytesCount() ?? 0);
        }

        return count;
    }

    public static void AddBytesAt(byte[] bytes, byte[] sourceBytes, ref int index)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(sourceBytes);
        Array.Copy(sourceBytes, 0, bytes, index, sourceBytes.Length);
        index += sourceBytes.Length;
    }

    public static void AddString(byte[] bytes, string? text, ref int index)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (string.IsNullOrEmpty(text))
        {
            WriteInt(bytes, 0, ref index);
            return;
        }

        var length = _utf8.GetByteCount(text);
        if (index < 0 || index + IntSize + length > bytes.Length)
        {
            throw new ArgumentException($"A text of {length} bytes does not fit at {index} of a {bytes.Length}-byte buffer.", nameof(bytes));
        }

        WriteInt(bytes, length, ref index);
        index += _utf8.GetBytes(text, 0, text.Length, bytes, index);
    }

    public static void AddString(List<byte> byteList, string? text)
    {
        ArgumentNullException.ThrowIfNull(byteList);
        if (string.IsNullOrEmpty(text))
        {
            AppendInt(byteList, 0);
            return;
        }

        var encoded = _utf8.GetBytes(text);
        AppendInt(byteList, encoded.Length);
        byteList.AddRange(encoded);
    }

    /// <summary>Writes the 64-bit packed form of the date: ticks in the low 62 bits, the kind in the top two (local times as UTC ticks).</summary>
    public static void AddDate(byte[] bytes, DateTime date, ref int index)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(index, DateSize), date.ToBinary());
        index += DateSize;
    }

    public static void AddDate(List<byte> byteList, DateTime date)
    {
        ArgumentNullException.ThrowIfNull(byteList);
        Span<byte> packed = stackalloc byte[DateSize];
        BinaryPrimitives.WriteInt64LittleEndian(packed, date.ToBinary());
        foreach (var b in packed)
        {
            byteList.Add(b);
        }
    }

    public static void AddRangeStrings(byte[] bytes, IList<string?>? texts, ref int index)
    {
        // The block is built apart and copied in whole, so a target too small is refused before any byte changes.
        var block = new byte[GetBytesCount(texts)];
        var at = 0;
        WriteInt(block, texts?.Count ?? 0, ref at);
        if (texts is not null)
        {
            foreach (var text in texts)
            {
                AddString(block, text, ref at);
            }
        }

        AddBytesAt(bytes, block, ref index);
    }

    public static void AddRangeStrings(List<byte> byteList, IList<string?>? texts)
    {
        ArgumentNullException.ThrowIfNull(byteList);
        AppendInt(byteList, texts?.Count ?? 0);
        if (texts is null)
        {
            return;
        }

        foreach (var text in texts)
        {
            AddString(byteList, text);
        }
    }

    public static void AddIConvertableToBytes(byte[] bytes, IConvertableToBytes? record, ref int index)
    {
        var own = record?.GetBytes() ?? [];
        if (index < 0 || index + IntSize + own.Length > bytes.Length)
        {
            throw new ArgumentException($"A record of {own.Length} bytes does not fit at {index} of a {bytes.Length}-byte buffer.", nameof(bytes));
        }

        WriteInt(bytes, own.Length, ref index);
        AddBytesAt(bytes, own, ref index);
    }

    public static void AddIConvertableToBytes(List<byte> byteList, IConvertableToBytes? record)
    {
        ArgumentNullException.ThrowIfNull(byteList);
        var own = record?.GetBytes() ?? [];
        AppendInt(byteList, own.Length);
        byteList.AddRange(own);
    }

    public static void AddRangeIConvertableToBytes<T>(List<byte> byteList, IList<T?>? records)
        where T : class, IConvertableToBytes<T>
    {
        ArgumentNullException.ThrowIfNull(byteList);
        AppendInt(byteList, records?.Count ?? 0);
        if (records is null)
        {
            return;
        }

        foreach (var record in records)
        {
            AddIConvertableToBytes(byteList, record);
        }
    }

    public static void AddRangeIConvertableToBytes<T>(byte[] bytes, IList<T?>? records, ref int index)
        where T : class, IConvertableToBytes<T>
    {
        var block = new byte[GetBytesCount(records)];
        var at = 0;
        WriteInt(block, records?.Count ?? 0, ref at);
        if (records is not null)
        {
            foreach (var record in records)
            {
                AddIConvertableToBytes(block, record, ref at);
            }
        }

        AddBytesAt(bytes, block, ref index);
    }

    /// <summary>Reads a text; a length below 1 gives absent.</summary>
    public static string? ToString(byte[] bytes, ref int index)
    {
        var length = ReadInt(bytes, ref index);
        if (length < 1)
        {
            return null;
        }

        Require(bytes, index, length, "text");
        var text = _utf8.GetString(bytes, index, length);
        index += length;
        return text;
    }

    public static string?[]? ToArrayOfStrings(byte[] bytes, ref int index) => ToListOfStrings(bytes, ref index)?.ToArray();

    public static List<string?>? ToListOfStrings(byte[] bytes, ref int index)
    {
        var count = ReadCount(bytes, ref index);
        if (count < 1)
        {
            return null;
        }

        var texts = new List<string?>(count);
        for (var i = 0; i < count; i++)
        {
            texts.Add(ToString(bytes, ref index));
        }

        return texts;
    }

    /// <summary>
    /// Reads a nested record; a length below 1 gives absent. The record's own read decides where it ends:
    /// the stored length only says whether one is there.
    /// </summary>
    public static T? ToIConvertableToBytes<T>(byte[] bytes, ref int index)
        where T : class, IConvertableToBytes, new()
    {
        var length = ReadInt(bytes, ref index);
        if (length < 1)
        {
            return null;
        }

        Require(bytes, index, length, typeof(T).Name);
        var record = new T();
        index = record.FromBytes(bytes, index);
        return record;
    }

    public static T?[]? ToArrayOfIConvertableToBytes<T>(byte[] bytes, ref int index)
        where T : class, IConvertableToBytes, new() => ToListOfIConvertableToBytes<T>(bytes, ref index)?.ToArray();

    public static List<T?>? ToListOfIConvertableToBytes<T>(byte[] bytes, ref int index)
        where T : class, IConvertableToBytes, new()
    {
        var count = ReadCount(bytes, ref index);
        if (count < 1)
        {
            return null;
        }

        var records = new List<T?>(count);
        for (var i = 0; i < count; i++)
        {
            records.Add(ToIConvertableToBytes<T>(bytes, ref index));
        }

        return records;
    }

    private static void WriteInt(byte[] bytes, int value, ref int index)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(index, IntSize), value);
        index += IntSize;
    }

    private static void AppendInt(List<byte> byteList, int value)
    {
        Span<byte> le = stackalloc byte[IntSize];
        BinaryPrimitives.WriteInt32LittleEndian(le, value);
        foreach (var b in le)
        {
            byteList.Add(b);
        }
    }

    private static int ReadInt(byte[] bytes, ref int index)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Require(bytes, index, IntSize, "length");
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(index, IntSize));
        index += IntSize;
        return value;
    }

    /// <summary>A count no larger than the bytes left could hold (every item takes at least 4), so a damaged count cannot ask for a huge list.</summary>
    private static int ReadCount(byte[] bytes, ref int index)
    {
        var count = ReadInt(bytes, ref index);
        if (count > (bytes.Length - index) / IntSize)
        {
            throw new InvalidDataException($"The byte form is damaged: a count of {count} at {index - IntSize} cannot fit in the {bytes.Length - index} bytes left.");
        }

        return count;
    }

    private static void Require(byte[] bytes, int index, int length, string what)
    {
        if (index < 0 || length > bytes.Length - index)
        {
            throw new InvalidDataException($"The byte form is cut short: {what} of {length} bytes at {index}, but the data has {bytes.Length} bytes.");
        }
    }
}
