namespace Corvanta;

/// <summary>A byte-form record that knows its size up front, so lists of it can be written in one block.</summary>
public interface IConvertableToBytes<T> : IConvertableToBytes
    where T : IConvertableToBytes<T>
{
    /// <summary>The number of bytes <see cref="IConvertableToBytes.GetBytes"/> produces.</summary>
    public int GetBytesCount();
}
