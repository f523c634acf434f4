using System.Diagnostics;
using Corvanta;

namespace Larkmoor.Desktop.Host;

/// <summary>Opens the links the game asks for in the system's browser or mail program. Only web and mail links
/// are handed to the system (<see cref="LinkPolicy"/>), always as one argument: anything else could start a program.</summary>
public static class UrlOpener
{
    public static void Open(string url) => Open(url, StartProcess);

    /// <summary>Checks the link and hands it to <paramref name="start"/>; false when it is refused or nothing could open it.</summary>
    public static bool Open(string url, Action<ProcessStartInfo> start)
    {
        ArgumentNullException.ThrowIfNull(start);
        if (!LinkPolicy.IsOpenable(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Console.Error.WriteLine($"Larkmoor: not opening '{url}': only web and mail links are opened.");
            return false;
        }

        var link = uri.AbsoluteUri;
        try
        {
            start(OperatingSystem.IsWindows()
                ? new ProcessStartInfo(link) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { link }, UseShellExecute = false });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Larkmoor: nothing to open {link} with: {e.Message}");
            return false;
        }
    }

    private static void StartProcess(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
