namespace Corvanta.Larkmoor.Socials;

/// <summary>The society's bus events.</summary>
public static class SocialEvents
{
    /// <summary>The player was removed from a society; the text is the society's name.</summary>
    public const string KICK_FROM_SOCIETY = "KickFromSociety";

    /// <summary>A society screen has shown the kick notice.</summary>
    public const string KICK_FROM_SOCIETY_SHOWN = "KickFromSocietyShown";

    /// <summary>The society data provider finished a refresh, changed or not.</summary>
    public const string SOCIETY_DATA_UPDATED = "SocietyDataUpdated";

    public const string SOCIETY_DATA_CHANGED = "SocietyDataChanged";

    /// <summary>A co-operative task ended.</summary>
    public const string COOP_TASK_ENDED = "CoopTaskEnded";

    /// <summary>The co-operative task window has shown the end of a task.</summary>
    public const string COOP_TASK_ENDED_SHOWN = "CoopTaskEndedShown";

    /// <summary>A co-operative task's reward was claimed.</summary>
    public const string CLAIM_COOP_TASK_REWARD = "ClaimCoopTaskReward";

    /// <summary>A society accepted the player's request; the text is the society's name.</summary>
    public const string JOIN_REQUEST_ACCEPTED = "JoinRequestAccepted";

    /// <summary>A society screen has shown the join notice.</summary>
    public const string JOIN_REQUEST_SHOWN = "JoinRequestShown";

    /// <summary>The join-by-link handler is done with its link.</summary>
    public const string JOIN_DEEP_LINK_HANDLER_FINISHED = "JoinDeepLinkHandlerFinished";

    /// <summary>The server answered a join request card.</summary>
    public const string RESPONSE_JOIN_SOCIETY = "ResponseJoinSociety";
}
