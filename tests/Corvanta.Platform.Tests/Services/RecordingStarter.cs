using Corvanta.Platform.Services;

namespace Corvanta.Platform.Tests.Services;

/// <summary>Keeps the launches it is asked for instead of starting processes.</summary>
internal sealed class RecordingStarter : IProcessStarter
{
    public List<ProcessLaunch> Started { get; } = new();

    public void Start(ProcessLaunch launch) => Started.Add(launch);
}
