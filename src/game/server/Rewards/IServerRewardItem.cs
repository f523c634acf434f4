namespace Corvanta.Larkmoor;

/// <summary>One reward item of the server as the reward watcher sees it: read once, claimable once.</summary>
public interface IServerRewardItem
{
    public string? Identifier { get; }

    public int Code { get; }

    /// <summary>The item's payload as JSON text; may be null.</summary>
    public string? Data { get; }

    /// <summary>Confirms the item to the server; false when the library refused.</summary>
    public bool Claim(bool force);
}
