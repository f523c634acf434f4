using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The influencer live-op's four sheets: the rewards (id in B1, a new player's rewards in row 2, a patient's in row
/// 3; a balance without any gets <see cref="LiveOpSheets.PlaceholderInfluencer"/> and one gold each), each
/// influencer's look with its idle animation's frequency, its appearing, and its packages.
/// </summary>
public sealed class InfluencerSheets(string title) : IBalanceSheetWriter
{
    public const string Rewards = "InfluencerReward";
    public const string Characters = "InfluencerCharacters";
    public const string Appearing = "InfluencerPatientsAppearing";
    public const string Packages = "InfluencerDLC";

    public string Title => title;

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        if (title == Rewards)
        {
            WriteRewards(balance["influencerParameters"], sheet);
            return;
        }

        sheet.SetRow("A", 1, ["Influencer"]);
        var row = 2;
        foreach (var (id, influencer) in Members(title == Packages ? balance["influencerDlcData"] : balance["influencerData"]))
        {
            sheet.SetRow("A", row++, title switch
            {
                Characters => [id, .. LiveOpSheets.Look(influencer?["charactersVisualSettings"]), influencer?["animationSettingsItem"] is { } item ? Number(item["patientFrequency"]) : "1"],
                Appearing => [id, .. LiveOpSheets.Appearing(influencer?["patientAppearSettings"])],
                _ => [id, string.Join(' ', Items(influencer?["dlcList"]).Select(Text)), string.Join(' ', Items(influencer?["catalogList"]).Select(Text))],
            });
        }
    }

    private static void WriteRewards(JsonNode? parameters, FakeSheet sheet)
    {
        if (parameters is null)
        {
            sheet.Set("B", 1, LiveOpSheets.PlaceholderInfluencer);
            sheet.Set("B", 2, "Gold:1");
            sheet.Set("B", 3, "Gold:1");
            return;
        }

        sheet.Set("B", 1, Text(parameters["id"]));
        sheet.SetRow("B", 2, Members(parameters["newPlayerReward"]).Select(static r => r.Key + ":" + Number(r.Value)));
        sheet.SetRow("B", 3, Members(parameters["patientReward"]).Select(static r => r.Key + ":" + Number(r.Value)));
    }
}
