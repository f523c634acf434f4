using System.Globalization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The societies' co-operative tasks by category (B: Small or Big; a row without one is left out): id, type, level,
/// the target as "parameter:count" or a bare count, rating, exchange rate, duration, icon, and "Currency:amount"
/// rewards from K on, each currency once.
/// </summary>
public sealed class CooperativeTasksParsingRange : BasicParsingRange
{
    private const int Category = 0;
    private const int Target = 4;
    private const int FirstReward = 9;

    public override string ParserName => "Cooperative Tasks";

    public override string Range => "Cooperative Tasks!B3:N";

    protected override void ParseCached()
    {
        var society = SocietySheets.Society(this);
        var tasks = new SerializableDictionary<CooperativeTaskCathegory, List<CooperativeTaskConfig>>();
        society.tasks = tasks;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            if ((ReadStringSafe(r, Category) ?? string.Empty).Length == 0)
            {
                continue;
            }

            var (parameter, target) = ParseTarget(r);
            var task = new CooperativeTaskConfig
            {
                id = ReadStringSafe(r, 1),
                type = ReadStringSafe(r, 2),
                level = ParseIntSafe(r, 3),
                parameter = parameter,
                targetProgress = target,
                rating = ParseIntSafe(r, 5),
                exchangeRate = ParseFloatSafe(r, 6),
                duration = ParseIntSafe(r, 7),
                iconId = ReadStringSafe(r, 8),
                rewards = Rewards(r),
            };
            var category = CategoryOf(ReadStringSafe(r, Category));
            if (!tasks.TryGetValue(category, out var list))
            {
                tasks.Add(category, list = []);
            }

            list.Add(task);
        }
    }

    /// <summary>A word that names no category files the task as a small one.</summary>
    private static CooperativeTaskCathegory CategoryOf(string? word) =>
        Enum.GetValues<CooperativeTaskCathegory>().FirstOrDefault(c => string.Equals(c.ToString(), word, StringComparison.Ordinal));

    /// <summary>"level:25" is the parameter and its count; a bare count has no parameter; more parts are no target at all (-1).</summary>
    private (string? Parameter, int Target) ParseTarget(int row)
    {
        var parts = (ReadStringSafe(row, Target) ?? string.Empty).Split(':');
        return parts.Length switch
        {
            1 => (null, ParseIntSafe(row, Target)),
            2 => (parts[0], int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) ? count : 0),
            _ => (null, -1),
        };
    }

    private SerializableDictionary<CurrencyType, int> Rewards(int row)
    {
        var rewards = new SerializableDictionary<CurrencyType, int>();
        for (var c = FirstReward; c < BalanceCells.Width(this, row); c++)
        {
            var reward = BalanceCells.StrictCurrency(CachedContent[row][c]);
            if (!rewards.TryAdd(reward.CurrencyType, reward.Value))
            {
                throw new InvalidDataException("Task row " + row + " gives " + reward.CurrencyType + " twice");
            }
        }

        return rewards;
    }
}
