using Corvanta.Engine;

namespace Telvar;

/// <summary>
/// The library the door of one engine runtime calls, with one cache slot per function: a function is
/// looked up by name on its first call and never again. A failed lookup leaves the slot empty, so
/// the next call tries again (the library may become loadable meanwhile).
/// </summary>
public sealed class NativeBinding
{
    [ThreadStatic] private static NativeBinding? _entered;

    private readonly object _gate = new();
    private IntPtr[] _slots = new IntPtr[Math.Max(NativeFunction.Count, 256)];
    private INativeLibrary? _library;

    /// <summary>
    /// The binding of the calling thread: the one entered by <see cref="Enter"/>, else the current
    /// runtime's. Library threads reach it through the runtime that started them.
    /// </summary>
    public static NativeBinding Current => _entered ?? EngineRuntime.Current.Ambient<NativeBinding>();

    /// <summary>The library bound so far, or none before the first call or <see cref="Native.Use"/>.</summary>
    public INativeLibrary? Library => Volatile.Read(ref _library);

    /// <summary>
    /// Makes this binding current on the calling thread until the scope ends; for code that runs
    /// outside any runtime (finalizers of wrappers that own native copies).
    /// </summary>
    public static Scope Enter(NativeBinding binding)
    {
        var previous = _entered;
        _entered = binding;
        return new Scope(previous);
    }

    public void Use(INativeLibrary newLibrary)
    {
        ArgumentNullException.ThrowIfNull(newLibrary);
        lock (_gate)
        {
            if (_library != null && !ReferenceEquals(_library, newLibrary))
            {
                throw new InvalidOperationException(
                    $"The cloud-services library is already bound to \"{_library.Name}\"; choose the library once, before the first call.");
            }
            _library = newLibrary;
        }
    }

    public IntPtr Resolve(NativeFunction function)
    {
        var current = _slots;
        if (function.Index < current.Length)
        {
            var address = current[function.Index];
            if (address != IntPtr.Zero)
            {
                return address;
            }
        }
        return Bind(function);
    }

    private IntPtr Bind(NativeFunction function)
    {
        var bound = Library ?? LoadPlatformLibrary();
        var address = bound.GetExport(function.Name);
        if (address == IntPtr.Zero)
        {
            throw new EntryPointNotFoundException(
                $"The cloud-services library \"{bound.Name}\" has no function named \"{function.Name}\".");
        }
        lock (_gate)
        {
            if (function.Index >= _slots.Length)
            {
                var grown = new IntPtr[Math.Max(_slots.Length * 2, function.Index + 1)];
                _slots.CopyTo(grown, 0);
                _slots = grown;
            }
            _slots[function.Index] = address;
        }
        return address;
    }

    private INativeLibrary LoadPlatformLibrary()
    {
        var loaded = PlatformLibrary.Load();
        lock (_gate)
        {
            _library ??= loaded;
            return _library;
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly NativeBinding? _previous;

        internal Scope(NativeBinding? previous) => this._previous = previous;

        public void Dispose() => _entered = _previous;
    }
}
