using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>Opens the nickname change; <see cref="onClaim"/> hears the name the server took.</summary>
public class ProfileNicknameWindowData(string id, Action<string>? onClaim) : WindowData(id)
{
    public Action<string>? onClaim = onClaim;
}
