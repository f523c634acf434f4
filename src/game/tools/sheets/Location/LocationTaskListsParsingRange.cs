namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The professor's to-do lists in the order the player meets them: up to four tasks (B to E, up to the first empty
/// one), the price in stars (G) and the rewards (H to K, each "Type:quantity" or a type alone for one).
/// </summary>
public sealed class LocationTaskListsParsingRange : BasicParsingRange
{
    private const int PriceColumn = 5;
    private const int FirstRewardColumn = 6;
    private const int TaskColumns = 4;

    public override string ParserName => "Location Task Lists";

    public override string Range => " To do lists!B2:K";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var lists = new TaskList[CachedContent.Length];
        config.taskLists = lists;
        for (var row = 0; row < lists.Length; row++)
        {
            var tasks = new List<string>(TaskColumns);
            for (var column = 0; column < TaskColumns && LocationSheet.Present(this, row, column); column++)
            {
                tasks.Add(ReadStringSafe(row, column)!);
            }

            lists[row] = new TaskList { taskIDs = tasks, price = ParseIntSafe(row, PriceColumn), rewards = Rewards(row) };
        }
    }

    /// <summary>The row's rewards; a reward word that names no reward type, or a quantity that is no number, stops the parse.</summary>
    private RewardData[] Rewards(int row)
    {
        var cells = CachedContent[row];
        if (cells.Length <= FirstRewardColumn || !LocationSheet.Present(this, row, FirstRewardColumn))
        {
            return [];
        }

        var rewards = new List<RewardData>();
        for (var column = FirstRewardColumn; column < cells.Length; column++)
        {
            if (ParsRewardData(ReadStringSafe(row, column) ?? string.Empty) is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return [.. rewards];
    }
}
