namespace Corvanta.Larkmoor;

/// <summary>The notification permission question as the device settings remember it.</summary>
public class AndroidPermission
{
    /// <summary>The player allowed notifications.</summary>
    public bool allowed { get; set; }

    /// <summary>The question is not asked again.</summary>
    public bool neverAskAgain { get; set; }

    public bool ShouldShow => !neverAskAgain;

    /// <summary>
    /// Stores the answer as given: a grant allows and never asks again, a denial does not allow and asks again
    /// unless the player said not to.
    /// </summary>
    public void NotifyShown(bool agree, bool dontAskAgain = false)
    {
        allowed = agree;
        neverAskAgain = agree || dontAskAgain;
    }

    public bool IsMatch(AndroidPermission? other) => other is not null && allowed == other.allowed && neverAskAgain == other.neverAskAgain;
}
