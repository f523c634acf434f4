using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>Opens an avatar choice: the avatars offered, the one preselected and who hears the choice.</summary>
public class AvatarsWindowData : WindowData
{
    /// <summary>The chosen avatar id, and whether the social-network picture was chosen instead.</summary>
    public Action<string, bool>? onSelect;

    public List<string> avatars;

    public string? currentAvatar;

    public bool isUsedFBAvatar;

    public bool isAvalebleFBAvatar;

    public AvatarsWindowData(string id, List<string> avatars, string? currentAvatar, Action<string, bool>? onSelect)
        : base(id)
    {
        this.avatars = avatars;
        this.currentAvatar = currentAvatar;
        this.onSelect = onSelect;
    }
}
