namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The upgrade screen's recommendation rules, two tables side by side: the categories and their upgrades (A, B), and
/// per category the rules (D to K: from which location level, the levels that make an upgrade recommended or highly
/// recommended, and the upgrades to recommend). A rule of a category the first table lacks stops the parse.
/// </summary>
public sealed class LocationRecommendedTagsParsingRange : BasicParsingRange
{
    private const int RuleColumn = 3;
    private const int FirstRecommendedColumn = 7;
    private const int LastRecommendedColumn = 10;

    public override string ParserName => "Location Task Lists";

    public override string Range => " Recommended tags!A2:K";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var tags = new RecommendedTagsConfigs();
        for (var row = 0; row < CachedContent.Length && LocationSheet.Present(this, row, 0); row++)
        {
            var name = ReadStringSafe(row, 0)!;
            if (!tags.config.TryGetValue(name, out var category))
            {
                tags.types.Add(name);
                category = new RecommendedTagCategory();
                tags.config.Add(name, category);
            }

            category.upgradeIds.Add(LocationSheet.Text(this, row, 1));
        }

        for (var row = 0; row < CachedContent.Length && LocationSheet.Present(this, row, RuleColumn); row++)
        {
            var name = ReadStringSafe(row, RuleColumn)!;
            if (!tags.config.TryGetValue(name, out var category))
            {
                throw new InvalidDataException("The rule of row " + row + " is for the category '" + name + "', which the categories table does not name");
            }

            var rule = new RecommendedTagCategoryConfig
            {
                locationLevel = ParseIntSafe(row, RuleColumn + 1),
                levelToRecommended = ParseIntSafe(row, RuleColumn + 2),
                levelToHighlyRecommended = ParseIntSafe(row, RuleColumn + 3),
            };
            for (var column = FirstRecommendedColumn; column <= LastRecommendedColumn && LocationSheet.Present(this, row, column); column++)
            {
                rule.upgradeToRecommended.Add(ReadStringSafe(row, column)!);
            }

            category.configs.Add(rule);
        }

        config.recommendedTagsConfigs = tags;
    }
}
