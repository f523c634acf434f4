/*
 * Sample data for serialization tests. Note writes itself to bytes through Utilities, while the
 * staff and ward types are plain records with a mixed-type list and a dictionary.
 */
using System.Xml.Serialization;

namespace Corvanta.Framework.Tests;

/// <summary>A record with its own byte form: a text, a list of texts and an optional nested note.</summary>
public sealed class Note : IConvertableToBytes<Note>
{
    public string? Text { get; set; }

    public List<string?>? Lines { get; set; }

    public Note? Inner { get; set; }

    public byte[] GetBytes()
    {
        // The buffer is sized by GetBytesCount, so that method must change together with the
        // fields written here.
        var bytes = new byte[GetBytesCount()];
        var index = 0;
        Utilities.AddString(bytes, Text, ref index);
        Utilities.AddRangeStrings(bytes, Lines, ref index);
        Utilities.AddIConvertableToBytes(bytes, Inner, ref index);
        return bytes;
    }

    public int FromBytes(byte[] bytes, int index)
    {
        // Reads the fields in the order GetBytes wrote them, since nothing in the bytes names a
        // field.
        Text = Utilities.ToString(bytes, ref index);
        Lines = Utilities.ToListOfStrings(bytes, ref index);
        Inner = Utilities.ToIConvertableToBytes<Note>(bytes, ref index);
        return index;
    }

    /// <summary>
    /// The 4 is the length written before Inner, present even when it is null. Text "a" alone gives
    /// 5 + 4 + 4 = 13.
    /// </summary>
    public int GetBytesCount() =>
        Utilities.GetBytesCount(Text) + Utilities.GetBytesCount(Lines) + 4 + (Inner?.GetBytesCount() ?? 0);
}

/// <summary>
/// XmlSerializer must be told of subclasses to write them through the base type.
/// </summary>
[XmlInclude(typeof(Nurse))]
[XmlInclude(typeof(Doctor))]
public class StaffMember
{
    public string Name { get; set; } = string.Empty;
}

public sealed class Nurse : StaffMember
{
    public int Speed { get; set; }
}

public sealed class Doctor : StaffMember
{
    public string Speciality { get; set; } = string.Empty;
}

/// <summary>A data record whose list holds several concrete kinds, so its JSON needs type names.</summary>
public class WardRecord
{
    public string Name { get; set; } = "Ward";

    public int Beds { get; set; } = 4;

    public List<StaffMember> Staff { get; set; } = [];

    public SerializableDictionary<string, int> Prices { get; set; } = [];
}

public sealed class DeviceSettings : BaseSettings
{
    public float Volume { get; set; } = 0.8f;
}
