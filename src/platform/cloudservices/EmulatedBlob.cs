using System.Runtime.InteropServices;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// A blob of the library. Its bytes live in one unmanaged buffer that stays valid until the blob's
/// data next changes, so the wrapper can copy straight from the pointer it was given.
/// </summary>
sealed unsafe class EmulatedBlob(string name, bool compressed, bool cached) : IDisposable
{
    readonly object gate = new();
    byte* buffer;
    ulong size;

    public string Name { get; } = name;

    public bool Compressed { get; } = compressed;

    public bool Cached { get; } = cached;

    public IntPtr Handle { get; set; }

    /// <summary>Bytes loaded from the local cache that no data-update callback has announced yet.</summary>
    public bool CacheUnannounced { get; set; }

    public NativeRegistrations DataUpdate { get; } = new();

    public NativeRegistrations Success { get; } = new();

    public NativeRegistrations Fail { get; } = new();

    public IntPtr Data
    {
        get
        {
            lock (gate) return (IntPtr)buffer;
        }
    }

    public ulong Size
    {
        get
        {
            lock (gate) return size;
        }
    }

    public byte[] Copy()
    {
        lock (gate) return new ReadOnlySpan<byte>(buffer, checked((int)size)).ToArray();
    }

    public void Set(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            NativeMemory.Free(buffer);
            buffer = (byte*)NativeMemory.Alloc((nuint)Math.Max(bytes.Length, 1));
            bytes.CopyTo(new Span<byte>(buffer, bytes.Length));
            size = (ulong)bytes.Length;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            NativeMemory.Free(buffer);
            buffer = null;
            size = 0;
        }
    }
}
