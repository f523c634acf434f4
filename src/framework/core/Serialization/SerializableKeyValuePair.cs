namespace Corvanta;

/// <summary>One named pair in a serialisable list; records derive from it to give the pair their own element name.</summary>
public class SerializableKeyValuePair<TKey, TValue>
{
    public TKey key = default!;

    public TValue value = default!;

    public SerializableKeyValuePair()
    {
    }
}
