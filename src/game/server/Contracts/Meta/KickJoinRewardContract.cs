namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The society a reward for a kick or a join came from, kept by the server reward watcher; never sent.</summary>
public class KickJoinRewardContract
{
    public string? societyName = "";

    public string? societyId = "";

    public override string ToString() => "societyId:" + societyId + "; societyName:" + societyName + "; ";
}
