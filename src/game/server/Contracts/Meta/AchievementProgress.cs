namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The progress of one achievement since it was last sent: where it stood, then each step in order.</summary>
public class AchievementProgress
{
    public int oldProgress;

    public List<int>? deltaProgress = new();
}
