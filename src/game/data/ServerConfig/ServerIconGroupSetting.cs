namespace Corvanta.Larkmoor;

/// <summary>An avatar or society icon group.</summary>
public class ServerIconGroupSetting
{
    /// <summary>An HTML colour.</summary>
    public string? backgroundColor;
}
