namespace adsystem;

/// <summary>The outcome of one friend's invitation.</summary>
public enum EFacebookInviteStatus
{
    STATUS_OK = 0,
    STATUS_ALREADY_INVITED = 1,
    STATUS_SELF = 2,
    STATUS_DUPLICATE = 3,
    STATUS_UNKNOWN_ERROR = 4,
}
