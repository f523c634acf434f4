namespace Corvanta.Larkmoor;

/// <summary>An HQ quest: an HQ event with tasks to do.</summary>
public class HQQuestParameters : HqEventParameters
{
    public List<RequiredImprovements>? Requirements;
}
