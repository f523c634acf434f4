namespace Corvanta.Platform.GameServer;

/// <summary>The answer codes of the society commands the server gives (the game's society error codes).</summary>
public static class SocietyCodes
{
    public const int Success = 0;
    public const int PlayerIsNotLeader = 11;
    public const int NotMemberAnySociety = 14;
    public const int NotHaveAccess = 15;
    public const int ExcludedPlayerNotMemberOfSociety = 22;
    public const int RequestAlreadyClosed = 23;
}
