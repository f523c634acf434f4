using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvanta.Engine;
using Raylib_cs;

namespace Larkmoor.Desktop.Input;

/// <summary>
/// Hears the window library's mouse-button events inside Raylib's native library, so a press and release between two
/// frames reaches the engine (see <see cref="MouseButtonQueue"/>). The library keeps its window functions to itself:
/// the callback setter is found through the library file's symbol table, at the library's load address, which two of
/// its exported functions must confirm. Raylib's own callback is kept and called first, so its state stays right.
/// </summary>
/// <remarks>Linux on x64 only; elsewhere, or when anything does not match, the game keeps Raylib's sampled buttons.</remarks>
internal static unsafe class GlfwMouseButtonHook
{
    private const string Library = "raylib";
    private const string Setter = "glfwSetMouseButtonCallback";
    private static readonly string[] _anchors = ["GetWindowHandle", "InitWindow"];

    // The native callback carries no context: one window per process, so one queue.
    private static MouseButtonQueue? _queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;

    /// <summary>Whether the events of the open window now reach <paramref name="queue"/>.</summary>
    public static bool TryInstall(MouseButtonQueue queue, EngineLogger log)
    {
        ArgumentNullException.ThrowIfNull(queue);
        ArgumentNullException.ThrowIfNull(log);
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            log.Log(LogType.Log, "[Input] Taps shorter than a frame are heard on Linux x64 only; the mouse is sampled once a frame here.");
            return false;
        }

        if (_queue is not null)
        {
            // A second hook would chain to the first and hear every event twice.
            return ReferenceEquals(_queue, queue);
        }

        try
        {
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0 || FindSetter(log) is not { } setter)
            {
                return false;
            }

            _queue = queue;
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
            _previous = set(window, &OnMouseButton);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            log.Log(LogType.Warning, "[Input] The mouse-button events could not be hooked (" + e.Message + "); the mouse is sampled once a frame.");
            return false;
        }
    }

    /// <summary>The address of the library's callback setter, when its file and its load address agree on two exports.</summary>
    internal static nint? FindSetter(EngineLogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        nint handle = NativeLibrary.Load(Library, typeof(Raylib).Assembly, null);
        string? path = LoadedPath(NativeLibrary.GetExport(handle, _anchors[0]));
        if (path is null)
        {
            log.Log(LogType.Warning, "[Input] Raylib's native library was not found among the loaded files; the mouse is sampled once a frame.");
            return null;
        }

        var symbols = ElfSymbols.FindFunctions(path, [Setter, .. _anchors]);
        if (!symbols.TryGetValue(Setter, out ulong setter) || !symbols.TryGetValue(_anchors[0], out ulong first) || !symbols.TryGetValue(_anchors[1], out ulong second))
        {
            log.Log(LogType.Warning, "[Input] " + path + " does not name " + Setter + "; the mouse is sampled once a frame.");
            return null;
        }

        nint loadAddress = NativeLibrary.GetExport(handle, _anchors[0]) - (nint)first;
        if (loadAddress + (nint)second != NativeLibrary.GetExport(handle, _anchors[1]))
        {
            log.Log(LogType.Warning, "[Input] " + path + " is not the file that is loaded; the mouse is sampled once a frame.");
            return null;
        }

        return loadAddress + (nint)setter;
    }

    /// <summary>The file mapped at <paramref name="address"/>, from the process's own memory map.</summary>
    private static string? LoadedPath(nint address)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            int dash = line.IndexOf('-', StringComparison.Ordinal), space = line.IndexOf(' ', StringComparison.Ordinal), slash = line.IndexOf('/', StringComparison.Ordinal);
            if (dash <= 0 || space <= dash || slash < 0
                || !ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong end))
            {
                continue;
            }

            if ((ulong)address >= start && (ulong)address < end)
            {
                return line[slash..];
            }
        }

        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_previous != null)
        {
            _previous(window, button, action, mods);
        }

        // Press 1, release 0; a repeat, should the library ever send one, changes nothing.
        if (action is 0 or 1)
        {
            _queue?.Add(button, action == 1);
        }
    }
}
