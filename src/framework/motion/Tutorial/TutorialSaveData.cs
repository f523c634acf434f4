using System.Runtime.CompilerServices;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>
/// What the player's data remembers of one tutorial block. Its byte form is part of the save data:
/// the id as a little-endian 32-bit UTF-8 length and its bytes (length 0 for none), then one flag byte.
/// </summary>
public class TutorialSaveData : IConvertableToBytes<TutorialSaveData>, IEquatable<TutorialSaveData>, IMatchable<TutorialSaveData>
{
    [XmlAttribute]
    public string? ID;

    [XmlAttribute]
    public bool IsCompleted;

    public TutorialSaveData()
    {
    }

    public TutorialSaveData(string? id, bool isCompleted)
    {
        ID = id;
        IsCompleted = isCompleted;
    }

    public TutorialSaveData(TutorialSaveData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ID = source.ID;
        IsCompleted = source.IsCompleted;
    }

    public static bool operator ==(TutorialSaveData? a, TutorialSaveData? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.SameFields(b));

    public static bool operator !=(TutorialSaveData? a, TutorialSaveData? b) => !(a == b);

    public virtual byte[] GetBytes()
    {
        var bytes = new byte[GetBytesCount()];
        int index = 0;
        Utilities.AddString(bytes, ID, ref index);
        bytes[index] = IsCompleted ? (byte)1 : (byte)0;
        return bytes;
    }

    /// <summary>Reads the form at <paramref name="index"/>; a length below 1 reads as no id, any non-zero flag as completed.</summary>
    public virtual int FromBytes(byte[] bytes, int index)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ID = Utilities.ToString(bytes, ref index);
        if (index >= bytes.Length)
        {
            throw new InvalidDataException("A tutorial record ends before its completion flag.");
        }

        IsCompleted = bytes[index] != 0;
        return index + 1;
    }

    public virtual int GetBytesCount() => Utilities.GetBytesCount(ID) + 1;

    public virtual bool Equals(TutorialSaveData? other) => other is not null && (ReferenceEquals(this, other) || SameFields(other));

    public virtual bool IsMatch(TutorialSaveData? other) => other is not null && SameFields(other);

    public override bool Equals(object? obj) =>
        obj is TutorialSaveData other && (ReferenceEquals(this, other) || (other.GetType() == GetType() && SameFields(other)));

    /// <summary>The identity hash: the fields change while the record sits in the player's lists.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    private bool SameFields(TutorialSaveData other) =>
        string.Equals(ID, other.ID, StringComparison.Ordinal) && IsCompleted == other.IsCompleted;
}
