using Corvanta.Engine;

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
}
