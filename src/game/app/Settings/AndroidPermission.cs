namespace Corvanta.Larkmoor;

/// <summary>The player's answer to the notification permission: granted, and whether asking again was refused for good.</summary>
public class AndroidPermission
{
    public bool allowed { get; set; }

    public bool neverAskAgain { get; set; }
}
