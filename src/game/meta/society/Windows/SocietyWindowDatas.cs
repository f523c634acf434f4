using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>Opens "society_info" on one society.</summary>
public class SocietyInfoWindowData(string id, SocietyInfo? societyInfo) : WindowData(id)
{
    public SocietyInfo? societyInfo = societyInfo;
}

/// <summary>Opens "society_type_settings" on the society as it is; onChange runs once a change was sent.</summary>
public class ModifiedSocietyWindowData(string id, SocietyInfo? societyInfo, Action? onChange) : WindowData(id)
{
    public SocietyInfo? societyInfo = societyInfo;

    public Action? onChange = onChange;
}

/// <summary>Opens "change_society_avatar" on the icons to pick from, centred on the current one.</summary>
public class SocietyAvatarsWindowData(string id, string? societyAvatarId, List<string>? availableAvatars, Action<string>? onSelect) : WindowData(id)
{
    public Action<string>? onSelect = onSelect;

    public List<string> availableAvatars = availableAvatars ?? new();

    public string societyAvatarId = societyAvatarId ?? string.Empty;
}
