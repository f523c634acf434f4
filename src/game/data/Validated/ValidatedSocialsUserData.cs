/*
 * Holds the profile that ValidatedUserData carries in societyData, read and written through
 * ValidatedJson.
 */
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The society profile on the server; times in Unix milliseconds.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedSocialsUserData
{
    public string? nickName = string.Empty;

    public string? countryId;

    public int nicknameChangeCount;

    public string? avatarId;

    /// <summary>
    /// Stays null when the JSON lacks it, whereas requestedSocietyIds is then empty; an empty list
    /// is written, a null one left out.
    /// </summary>
    public List<string>? availableAvatars;

    public string? societyId;

    public bool isUsedFBAvatar;

    public long lastLifeRequestTime;

    public long lastLifeResponseTime;

    public bool needToShowEndTask;

    public List<string> requestedSocietyIds = new();
}
