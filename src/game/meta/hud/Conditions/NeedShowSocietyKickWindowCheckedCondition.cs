namespace Corvanta.Larkmoor;

/// <summary>Holds while the news that the player was removed from a society is being handed out.</summary>
public class NeedShowSocietyKickWindowCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => ServiceLocator.GetService<ServerRewardWatcher>() is { KickRewardState: true };
}
