using Corvanta.Engine;

namespace Corvanta.TelvarBridge;

/// <summary>Reports each opening of the archive screen.</summary>
public class ArchiveLogger : Behaviour
{
    protected override void OnEnable() => ServiceLocator.GetService<TelvarApi>()?.LogEvent("UI", "ARCHIVE", "", "", "OPEN", 1);
}
