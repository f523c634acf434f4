namespace Telvar;

/// <summary>One function of the library: its native name and the index of its cache slot.</summary>
public sealed class NativeFunction
{
    private static int _count;

    public NativeFunction(string name)
    {
        Name = name;
        Index = Interlocked.Increment(ref _count) - 1;
    }

    public string Name { get; }

    public int Index { get; }

    internal static int Count => Volatile.Read(ref _count);
}
