namespace Corvanta.Larkmoor.Socials;

/// <summary>The public face of a society, as search, rating and join answers show it.</summary>
public class SocietyInfo
{
    public string? id;

    public string? name;

    public string? countryId;

    public string? avatarId;

    public SocietyType type;

    public int curCount;

    public int minLevel;

    public int maxCount;

    public int rating;
}
