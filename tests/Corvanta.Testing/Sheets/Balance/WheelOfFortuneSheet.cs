using System.Text.Json.Nodes;
using System.Xml.Linq;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The wheel of fortune, laid out from the packaged wheel file (not from the balance): the diamond threshold in B3 and
/// the spin price in B4; from row 3 the prizes in C..E, the sectors in F..G and the super prize candidates in H..I.
/// </summary>
public sealed class WheelOfFortuneSheet : IBalanceSheetWriter
{
    /// <summary>The packaged wheel file beside the test's build.</summary>
    public static string PackagedPath { get; } = Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "WheelOfFortune", "WheelOfFortune.xml");

    public string Title => "WheelOfFortune";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        var wheel = XDocument.Load(PackagedPath).Root ?? throw new InvalidDataException(PackagedPath + " holds no wheel");
        sheet.SetRow("B", 2, ["Settings", "Prize", "Type", "Value", "Sector", "Chance", "Super prize", "Chance"]);
        sheet.Set("B", 3, (string?)wheel.Attribute("DiamondsThreshold") ?? "0");
        sheet.Set("B", 4, (string?)wheel.Attribute("SpinCost") ?? "0");
        WriteTable(sheet, "C", wheel.Elements("Reward").Select(static e => new[] { (string?)e.Attribute("ID"), (string?)e.Attribute("Type"), (string?)e.Attribute("Value") }));
        WriteTable(sheet, "F", wheel.Elements("Sector").Select(static e => new[] { (string?)e.Attribute("RewardID"), (string?)e.Attribute("Chance") }));
        WriteTable(sheet, "H", wheel.Elements("SuperPrize").Select(static e => new[] { (string?)e.Attribute("RewardID"), (string?)e.Attribute("Chance") }));
    }

    private static void WriteTable(FakeSheet sheet, string column, IEnumerable<string?[]> rows)
    {
        var row = 3;
        foreach (var cells in rows)
        {
            sheet.SetRow(column, row++, cells.Select(static c => c ?? string.Empty));
        }
    }
}
