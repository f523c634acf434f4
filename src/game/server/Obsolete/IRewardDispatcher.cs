namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>Where the older server path announces the rewards it grants.</summary>
public interface IRewardDispatcher
{
    public event Action<IReward>? OnReward;

    public void Register();
}
