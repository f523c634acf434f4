/*
 * Handlers throw these numbers inside a SocietyRefusal, which SocietyCommands.Coded turns into a
 * {"code": n} answer, so the values are part of what the game reads.
 */
namespace Corvanta.Platform.GameServer;

/// <summary>The answer codes of the society commands the server gives (the game's society error codes).</summary>
public static class SocietyCodes
{
    public const int Success = 0;
    public const int ObsceneWord = 1;
    public const int WrongLength = 2;
    public const int SpaceContains = 3;
    public const int CurrencyDeficit = 4;
    public const int NameAlreadyExist = 6;
    public const int AvailableSocietyAvatarError = 7;
    public const int MinLevel = 8;
    public const int AlreadyMember = 9;
    public const int LeaderAndNotEmpty = 10;
    public const int PlayerIsNotLeader = 11;
    public const int CompleteSociety = 12;
    public const int NotMemberAnySociety = 14;
    public const int NotHaveAccess = 15;
    /// <summary>
    /// Measured by the DelayStaminaRequestMinutes cool-down since the player's last request, not by
    /// calendar day.
    /// </summary>
    public const int AlreadyRequestedForTheDay = 16;
    public const int NotEnoughStamina = 17;
    public const int MaxOfficerCount = 18;
    public const int SocietyNotExist = 19;
    public const int StaminaAlreadySent = 20;
    public const int RequestExpired = 21;
    public const int ExcludedPlayerNotMemberOfSociety = 22;
    /// <summary>
    /// Also answered when the requestId matches no stamina request in the player's own society.
    /// </summary>
    public const int RequestAlreadyClosed = 23;
}
