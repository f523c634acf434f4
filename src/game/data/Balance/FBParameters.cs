namespace Corvanta.Larkmoor;

/// <summary>Whether the social login and like offers show, and what they pay in gold.</summary>
public class FBParameters
{
    public bool shouldShowLogin;

    public bool shouldShowLike;

    public int loginReward;

    public int likeReward;
}
