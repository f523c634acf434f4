using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>The background colour of an avatar or icon id: its group's HTML colour, or the start colour when that does not parse.</summary>
public static class AvatarBackground
{
    public const string ParseFailure = "[PlayerAvatarCard] fail parse background color";

    public static Color Of(string? avatarId, IReadOnlyDictionary<string, string>? groups, Color start)
    {
        var settings = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsPlayerConfigs?.iconGroupSettings;
        if (avatarId is null || groups is null || !groups.TryGetValue(avatarId, out var group) || settings is null
            || !settings.TryGetValue(group, out var setting))
        {
            return start;
        }

        try
        {
            return Color.FromHex(setting?.backgroundColor ?? string.Empty);
        }
        catch (FormatException)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, ParseFailure);
            return start;
        }
    }

    public static IReadOnlyDictionary<string, string>? PlayerGroups
        => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsPlayerConfigs?.playerAvatars;

    public static IReadOnlyDictionary<string, string>? SocietyGroups
        => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs?.socIcons;

    /// <summary>Shows the id's sprite on a background of its group's colour.</summary>
    public static void Paint(BaseSprite? avatar, BaseSprite? background, string avatarId, IReadOnlyDictionary<string, string>? groups, Color start)
    {
        avatar?.SetSprite(avatarId);
        if (background is not null)
        {
            background.Color = Of(avatarId, groups, start);
        }
    }

    /// <summary>Moves a card's tap from the item it had to the item on its object; the handler is told on click or on release.</summary>
    public static UIItem? Rebind(UIItem? old, SceneObject card, Action handler, bool onRelease)
    {
        Unbind(old, handler, onRelease);
        var item = card.GetComponent<UIItem>();
        if (item is not null)
        {
            if (onRelease)
            {
                item.OnRelease += handler;
            }
            else
            {
                item.OnClick += handler;
            }
        }

        return item;
    }

    public static void Unbind(UIItem? item, Action handler, bool onRelease)
    {
        if (item is null)
        {
            return;
        }

        if (onRelease)
        {
            item.OnRelease -= handler;
        }
        else
        {
            item.OnClick -= handler;
        }
    }
}
