/*
 * Saves the player's society profile: name, country, avatars, society, life request times and
 * end-task state. IsMatch compares two profiles field by field, leaving out the requested
 * societies.
 */
using System.Xml.Serialization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Socials;

/// <summary>The player's society profile.</summary>
public class SocialsUserData : IMatchable<SocialsUserData?>
{
    public string? nickName;

    public string? countryId;

    public int nicknameChangeCount;

    public string? avatarId;

    /// <summary>
    /// Unlike requestedSocietyIds, this list starts as null, so a reader must allow for a profile
    /// without one.
    /// </summary>
    [XmlArray(IsNullable = true)]
    public List<string>? availableAvatars;

    public string? societyId;

    public bool isUsedFBAvatar;

    public long lastLifeRequestTime;

    public long lastLifeResponseTime;

    public bool needToShowEndTask;

    [XmlArray(IsNullable = true)]
    public List<string>? lastTaskIds;

    /// <summary>Societies the player asked to join; not part of the matching.</summary>
    [XmlArray(IsNullable = true)]
    public List<string> requestedSocietyIds = new();

    public SocialsUserData()
    {
    }

    /// <summary>
    /// The country id is compared without regard to case, so "us" matches "US", while the other
    /// strings must be equal exactly. The avatar and task lists are compared with keepOrder false,
    /// so a different order alone does not count as a change.
    /// </summary>
    public bool IsMatch(SocialsUserData? other) =>
        other is not null
        && nickName == other.nickName
        && string.Equals(countryId, other.countryId, StringComparison.OrdinalIgnoreCase)
        && nicknameChangeCount == other.nicknameChangeCount
        && avatarId == other.avatarId
        && MatchableUtils.IsMatch(availableAvatars, other.availableAvatars, keepOrder: false)
        && societyId == other.societyId
        && isUsedFBAvatar == other.isUsedFBAvatar
        && lastLifeRequestTime == other.lastLifeRequestTime
        && lastLifeResponseTime == other.lastLifeResponseTime
        && needToShowEndTask == other.needToShowEndTask
        && MatchableUtils.IsMatch(lastTaskIds, other.lastTaskIds, keepOrder: false);
}
