namespace Corvanta.Larkmoor;

/// <summary>A reward already claimed at the server that is still to be shown and granted: claiming it again does nothing.</summary>
internal sealed record ClaimedRewardItem(string? Identifier, int Code, string? Data) : IServerRewardItem
{
    public bool Claim(bool force) => true;
}
