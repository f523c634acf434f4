namespace Corvanta.Larkmoor.Socials;

/// <summary>Bus events of the society notices the server sends outside any command.</summary>
public static class SocietyEvents
{
    /// <summary>The player was removed from a society; the text is the society's name.</summary>
    public const string KICK_FROM_SOCIETY = "KickFromSociety";

    /// <summary>A society accepted the player's request; the text is the society's name.</summary>
    public const string JOIN_REQUEST_ACCEPTED = "JoinRequestAccepted";

    /// <summary>A society screen has shown the kick notice.</summary>
    public const string KICK_FROM_SOCIETY_SHOWN = "KickFromSocietyShown";

    /// <summary>A society screen has shown the join notice.</summary>
    public const string JOIN_REQUEST_SHOWN = "JoinRequestShown";
}
