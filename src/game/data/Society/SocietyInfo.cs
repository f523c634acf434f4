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

    /// <summary>All nine fields equal, texts by value.</summary>
    public bool IsMatch(SocietyInfo? other) =>
        other is not null
        && string.Equals(id, other.id, StringComparison.Ordinal)
        && string.Equals(name, other.name, StringComparison.Ordinal)
        && string.Equals(countryId, other.countryId, StringComparison.Ordinal)
        && string.Equals(avatarId, other.avatarId, StringComparison.Ordinal)
        && type == other.type
        && curCount == other.curCount
        && minLevel == other.minLevel
        && maxCount == other.maxCount
        && rating == other.rating;
}
