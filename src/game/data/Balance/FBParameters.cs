namespace Corvanta.Larkmoor;

/// <summary>At which levels the social login and community offers show, and what each pays in gold once.</summary>
public class FBParameters
{
    /// <summary>The levels (the visual level number less one) at which the login offer shows.</summary>
    public List<int> shouldShowLogin = new();

    /// <summary>The levels at which the community offer shows.</summary>
    public List<int> shouldShowLike = new();

    public int loginReward;

    public int likeReward;
}
