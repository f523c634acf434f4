namespace Corvanta;

/// <summary>
/// A record that stores itself in the framework's byte form (see <see cref="Utilities"/> for the layouts).
/// <see cref="FromBytes"/> must consume exactly the bytes that <see cref="GetBytes"/> wrote.
/// </summary>
public interface IConvertableToBytes
{
    public byte[] GetBytes();

    /// <summary>Fills this record from <paramref name="bytes"/> starting at <paramref name="index"/>.</summary>
    /// <returns>The index just after the record's last byte.</returns>
    public int FromBytes(byte[] bytes, int index);
}
