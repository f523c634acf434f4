namespace Corvanta.Larkmoor;

/// <summary>The texts of one achievement tier in the server config's achievement form.</summary>
public class OtherAchievementLevelData
{
    public string? additionalParameters;

    public string? description;
}
