using Corvanta.Engine;

namespace Corvanta.TelvarBridge;

/// <summary>Reports each opening of a nurse screen, named by the screen's kind.</summary>
public class NurseLogger : Behaviour
{
    /// <summary>The kind of nurse screen this component sits on; set by the scene.</summary>
    public Cathegory cathegory;

    public enum Cathegory
    {
        ACHIEVEMENTS = 0,
        MEMORIES = 1,
        PATIENTS = 2,
    }

    protected override void OnEnable() => ServiceLocator.GetService<TelvarApi>()?.LogEvent("UI", "NURSE", cathegory.ToString(), "", "OPEN", 1);
}
