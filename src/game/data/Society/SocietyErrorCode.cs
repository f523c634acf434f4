/*
 * Pins each outcome of a society command to an explicit number, so reordering the names is
 * harmless, while renumbering one changes what a code exchanged as a number means.
 */
namespace Corvanta.Larkmoor.Socials;

/// <summary>Why the server refused a society command; 0 is success.</summary>
public enum SocietyErrorCode
{
    /// <summary>
    /// Also the enum's default, so a field never assigned a code reads as success.
    /// </summary>
    Success = 0,
    ObsceneWord = 1,
    WrongLength = 2,
    SpaceContains = 3,
    CurrencyDeficit = 4,
    AvailablePlayerAvatarError = 5,
    NameAlreadyExist = 6,
    AvailableSocietyAvatarError = 7,
    MinLvlError = 8,
    AlreadyMember = 9,
    LeaderAndNotEmpty = 10,
    PlayerIsNotLeader = 11,
    CompleteSociety = 12,
    WrongLink = 13,
    NotMemberAnySociety = 14,
    NotHaveAccess = 15,
    AlreadyRequestedForTheDay = 16,
    StaminaDeficit = 17,
    MaxOfficerCount = 18,
    SocietyNotExist = 19,
    StaminaAlreadySended = 20,
    StaminaRequestDeclined = 21,
    ExcludedPlayerNotMemberOfSociety = 22,
    RequestAlreadyClosed = 23,
}
