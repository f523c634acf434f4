namespace Corvanta.Larkmoor;

/// <summary>The texts of one achievement tier in the server config form.</summary>
public class OtherAchievementLevelData
{
    public string? additionalParameters;

    public string? description;

    public OtherAchievementLevelData()
    {
    }

    public OtherAchievementLevelData(string? additionalParameters, string? description)
    {
        this.additionalParameters = additionalParameters;
        this.description = description;
    }
}
