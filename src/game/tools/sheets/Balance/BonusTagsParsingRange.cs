using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The bonuses shop cards show under a tag: each row adds one to its tag's list, in row order, with the card in B and
/// currency and amount pairs from C to N as far as the row goes.
/// </summary>
public sealed class BonusTagsParsingRange : BasicParsingRange
{
    private const int FirstPair = 2;
    private const int LastPair = 12;

    /// <summary>A document without bonuses has an empty sheet, which must not stop the whole pass.</summary>
    public BonusTagsParsingRange() => AllowEmpty = true;

    public override string ParserName => "Bonus Tags Parser";

    public override string Range => "BonusTags!A2:N";

    protected override void ParseCached()
    {
        var tags = BalanceCells.Target(this).bonusTags ?? throw new InvalidDataException("The balance record has no bonus tag table");
        tags.Clear();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var values = new List<CurrencyValue>();
            for (var c = FirstPair; c <= LastPair && c < BalanceCells.Width(this, r); c += 2)
            {
                values.Add(new CurrencyValue(ParseEnumSafe<CurrencyType>(r, c), ParseIntSafe(r, c + 1)));
            }

            var tag = ReadStringSafe(r, 0) ?? string.Empty;
            if (!tags.TryGetValue(tag, out var list))
            {
                list = [];
                tags[tag] = list;
            }

            list.Add(new BonusCurrencyValue { cardID = ReadStringSafe(r, 1), value = [.. values] });
        }
    }
}

/// <summary>
/// The returning player's gift steps: the hours away in A, then the rewards, one "Currency:amount" cell each from B to
/// the row's end. A reward cell that reads wrong stops the table.
/// </summary>
public sealed class ReturnPlayerParsingRange : BasicParsingRange
{
    private const int LastReward = 25;

    public override string ParserName => "Return Player Parser";

    public override string Range => "ReturnPlayer!A2:Z";

    protected override void ParseCached()
    {
        var steps = new List<ReturnPlayerConfig>();
        BalanceCells.Target(this).returnPlayerConfigs = steps;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var rewards = new List<CurrencyValue>();
            for (var c = 1; c <= LastReward && c < BalanceCells.Width(this, r); c++)
            {
                rewards.Add(BalanceCells.StrictCurrency(CachedContent[r][c]));
            }

            steps.Add(new ReturnPlayerConfig { time = ParseIntSafe(r, 0), reward = rewards });
        }
    }
}
