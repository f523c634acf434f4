namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// Three tables side by side on the avatar sheet, each ending at its own first row without an id: player avatars
/// (A id, B icon group, E filled leaves the row out, F filled makes it a start avatar too), society icons (I, J, K, L
/// alike) and icon groups (N id, O background colour).
/// </summary>
public sealed class SocietyIconsParsingRange : BasicParsingRange
{
    private const int Avatar = 0;
    private const int AvatarSkip = 4;
    private const int AvatarStart = 5;
    private const int SocietyIcon = 8;
    private const int SocietyIconSkip = 10;
    private const int SocietyIconStart = 11;
    private const int Group = 13;

    public override string ParserName => "Society Icons";

    public override string Range => "AvatarsSetings!A2:O100";

    protected override void ParseCached()
    {
        var player = SocietySheets.Player(this);
        var society = SocietySheets.Society(this);
        player.playerAvatars = new();
        player.startPlayerAvatars = [];
        player.iconGroupSettings = new();
        society.socIcons = new();
        society.startSocIcons = [];
        ReadIcons(Avatar, AvatarSkip, AvatarStart, player.playerAvatars, player.startPlayerAvatars);
        ReadIcons(SocietyIcon, SocietyIconSkip, SocietyIconStart, society.socIcons, society.startSocIcons);
        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, Group); r++)
        {
            player.iconGroupSettings[ReadStringSafe(r, Group) ?? string.Empty] = new ServerIconGroupSetting { backgroundColor = ReadStringSafe(r, Group + 1) };
        }
    }

    /// <summary>One icon table: id and group in its first two columns, the mark that leaves a row out, the mark of a start icon.</summary>
    private void ReadIcons(int first, int skip, int start, SerializableDictionary<string, string> icons, List<string> starting)
    {
        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, first); r++)
        {
            if (BalanceCells.Filled(this, r, skip))
            {
                continue;
            }

            var id = ReadStringSafe(r, first) ?? string.Empty;
            icons[id] = ReadStringSafe(r, first + 1) ?? string.Empty;
            if (BalanceCells.Filled(this, r, start))
            {
                starting.Add(id);
            }
        }
    }
}
