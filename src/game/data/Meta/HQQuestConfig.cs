namespace Corvanta.Larkmoor.User;

/// <summary>An HQ quest: an HQ event with the progress of its tasks.</summary>
public class HQQuestConfig : HQEventConfig
{
    public string? TaskProgressData;

    public HQQuestConfig()
    {
    }

    public override bool IsMatch(HQEventConfig? other) =>
        other is HQQuestConfig quest && base.IsMatch(quest) && string.Equals(TaskProgressData, quest.TaskProgressData, StringComparison.Ordinal);
}
