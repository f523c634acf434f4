namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// Three tables side by side on the avatar sheet, each ending at its own first row without an id: player avatars
/// (A id, B icon group, E filled leaves the row out, F filled makes it a start avatar too), society icons (I, J, K, L
/// alike) and icon groups (N id, O background colour).
/// </summary>
public sealed class SocietyIconsParsingRange : BasicParsingRange
{
    private const int Avatar = 0;
    private const int SocietyIcon = 8;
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
        ReadIcons(Avatar, player.playerAvatars, player.startPlayerAvatars);
        ReadIcons(SocietyIcon, society.socIcons, society.startSocIcons);
        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, Group); r++)
        {
            player.iconGroupSettings[ReadStringSafe(r, Group) ?? string.Empty] = new ServerIconGroupSetting { backgroundColor = ReadStringSafe(r, Group + 1) };
        }
    }

    /// <summary>One icon table: id, group, the mark that leaves a row out, the mark of a start icon.</summary>
    private void ReadIcons(int first, SerializableDictionary<string, string> icons, List<string> start)
    {
        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, first); r++)
        {
            if (BalanceCells.Filled(this, r, first + 2))
            {
                continue;
            }

            var id = ReadStringSafe(r, first) ?? string.Empty;
            icons[id] = ReadStringSafe(r, first + 1) ?? string.Empty;
            if (BalanceCells.Filled(this, r, first + 3))
            {
                start.Add(id);
            }
        }
    }
}
