namespace Corvanta.Larkmoor;

/// <summary>A reached achievement tier: its description's text id, the tier index from 0 and the description's arguments.</summary>
public class CompletedAchievement : CompletedTask
{
    public int level;

    public string[] parameters;

    public CompletedAchievement(string? id, int level, string[]? parameters)
        : base(id)
    {
        this.level = level;
        this.parameters = parameters ?? [];
    }
}
