using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The avatar sheet's three tables from row 2. Avatars in A..F: the player avatars (id, icon group, F marking a start
/// avatar), then each season's avatars (C season, D its slots, E marking them as no player's); society icons in I..L;
/// icon groups in N..O.
/// </summary>
public sealed class AvatarsSheet : IBalanceSheetWriter
{
    public string Title => "AvatarsSetings";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Avatar", "Group", "Season", "Slots", "Not a player's", "Start", "", "", "Society icon", "Group", "Left out", "Start", "", "Group", "Colour"]);
        var player = balance["socialsPlayerConfigs"];
        var row = WriteIcons(sheet, "A", 5, player?["playerAvatars"], player?["startPlayerAvatars"]);
        foreach (var (season, slots) in SeasonAvatars(balance))
        {
            foreach (var (avatar, targets) in slots)
            {
                sheet.SetRow("A", row++, [avatar, string.Empty, season, string.Join(' ', targets), "x"]);
            }
        }

        var society = balance["socialsSocietyConfigs"];
        WriteIcons(sheet, "I", 3, society?["socIcons"], society?["startSocIcons"]);
        row = 2;
        foreach (var (group, setting) in Members(player?["iconGroupSettings"]))
        {
            sheet.SetRow("N", row++, [group, Text(setting?["backgroundColor"])]);
        }
    }

    /// <summary>An icon table from row 2: id, group and, the given number of cells on from the id, the start mark; gives the row after it.</summary>
    private static int WriteIcons(FakeSheet sheet, string column, int startMark, JsonNode? icons, JsonNode? start)
    {
        var starting = Items(start).Select(Text).ToHashSet(StringComparer.Ordinal);
        var row = 2;
        foreach (var (id, group) in Members(icons))
        {
            sheet.SetRow(column, row, [id, Text(group)]);
            if (starting.Contains(id))
            {
                sheet.SetCell(row, Column(column) + startMark, "x");
            }

            row++;
        }

        return row;
    }

    /// <summary>Each season's avatars with the slots that grant them, in the order the slots list them.</summary>
    private static List<(string Season, List<(string Avatar, List<string> Slots)> Avatars)> SeasonAvatars(JsonObject balance)
    {
        var seasons = new List<(string, List<(string, List<string>)>)>();
        foreach (var (season, data) in Members(balance["seasonData"]))
        {
            var avatars = new List<(string Avatar, List<string> Slots)>();
            foreach (var (slot, ids) in Members(data?["targetPlayerAvatarIds"]))
            {
                foreach (var id in Items(ids).Select(Text))
                {
                    var at = avatars.FindIndex(a => a.Avatar == id);
                    if (at < 0)
                    {
                        avatars.Add((id, [slot]));
                    }
                    else
                    {
                        avatars[at].Slots.Add(slot);
                    }
                }
            }

            seasons.Add((season, avatars));
        }

        return seasons;
    }
}
