using System.Diagnostics;

namespace Corvanta.Platform.Services;

/// <summary>Starts the process directly, with an argument list, so no argument is ever read as shell text.</summary>
public sealed class ProcessStarter : IProcessStarter
{
    public void Start(ProcessLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        var info = new ProcessStartInfo(launch.FileName) { UseShellExecute = false };
        foreach (var argument in launch.Arguments)
        {
            info.ArgumentList.Add(argument);
        }

        Process.Start(info)?.Dispose();
    }
}
