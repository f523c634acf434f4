using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The HQ quests from A2: id, three spare columns, then up to five requirements "Location:id:level". The sheet may
/// not be empty, so a balance without quests gets <see cref="PlaceholderQuest"/>, with no requirements.
/// </summary>
public sealed class HQQuestsSheet : IBalanceSheetWriter
{
    public const string PlaceholderQuest = "no_quest";

    public string Title => "HQQuests";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Quest", string.Empty, string.Empty, string.Empty, "Requirements"]);
        var quests = Members(balance["HQQuestParameters"]).ToList();
        if (quests.Count == 0)
        {
            sheet.Set("A", 2, PlaceholderQuest);
            return;
        }

        var row = 2;
        foreach (var (id, quest) in quests)
        {
            sheet.Set("A", row, id);
            sheet.SetRow("E", row++, Items(quest?["Requirements"]).Take(5).Select(r => Text(r?["Location"]) + ":" + Text(r?["ID"]) + ":" + Number(r?["Level"])));
        }
    }
}
