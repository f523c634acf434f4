using System.Runtime.InteropServices;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// A blob of the library. Its bytes live in one unmanaged buffer that stays valid until the blob's
/// data next changes, so the wrapper can copy straight from the pointer it was given.
/// </summary>
internal sealed unsafe class EmulatedBlob(string name, bool compressed, bool cached) : IDisposable
{
    private readonly object _gate = new();
    private byte* _buffer;
    private ulong _size;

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
            lock (_gate)
            {
                return (IntPtr)_buffer;
            }
        }
    }

    public ulong Size
    {
        get
        {
            lock (_gate)
            {
                return _size;
            }
        }
    }

    public byte[] Copy()
    {
        lock (_gate)
        {
            return new ReadOnlySpan<byte>(_buffer, checked((int)_size)).ToArray();
        }
    }

    public void Set(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            NativeMemory.Free(_buffer);
            _buffer = (byte*)NativeMemory.Alloc((nuint)Math.Max(bytes.Length, 1));
            bytes.CopyTo(new Span<byte>(_buffer, bytes.Length));
            _size = (ulong)bytes.Length;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            NativeMemory.Free(_buffer);
            _buffer = null;
            _size = 0;
        }
    }
}
