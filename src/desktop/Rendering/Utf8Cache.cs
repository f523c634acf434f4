using System.Runtime.InteropServices;
using System.Text;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Native UTF-8 copies of the texts drawn each frame, keyed by the string instance. Labels keep their
/// strings between frames, so steady frames reuse buffers and marshal nothing.
/// </summary>
internal sealed unsafe class Utf8Cache : IDisposable
{
    private const int Capacity = 2048;

    private readonly Dictionary<string, nint> _buffers = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<string> _order = new();

    public sbyte* Get(string text)
    {
        if (_buffers.TryGetValue(text, out var ptr))
        {
            return (sbyte*)ptr;
        }

        if (_buffers.Count >= Capacity)
        {
            var oldest = _order.Dequeue();
            Marshal.FreeHGlobal(_buffers[oldest]);
            _buffers.Remove(oldest);
        }
        int length = Encoding.UTF8.GetByteCount(text);
        var buffer = (byte*)Marshal.AllocHGlobal(length + 1);
        fixed (char* chars = text)
        {
            Encoding.UTF8.GetBytes(chars, text.Length, buffer, length);
        }

        buffer[length] = 0;
        _buffers[text] = (nint)buffer;
        _order.Enqueue(text);
        return (sbyte*)buffer;
    }

    public void Dispose()
    {
        foreach (var ptr in _buffers.Values)
        {
            Marshal.FreeHGlobal(ptr);
        }

        _buffers.Clear();
        _order.Clear();
    }
}
