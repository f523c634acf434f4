namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "change-profile-nick".</summary>
public class ChangeProfileNickContract
{
    public string? nickname;
}
