using Corvanta.Engine;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The personal offers, one a row with its id in A (a row without one is left out), its duration, shop card and pool;
/// K3 names the live-op event the offers run under. A row that cannot be read is logged and left out.
/// </summary>
public sealed class PersonalOffersParsingRange : BasicParsingRange
{
    public override string ParserName => "Personal Offers Parser";

    public override string Range => "Offers!A3:K";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        balance.personalOfferEventID = ReadStringSafe(0, 10);
        var offers = new List<PersonalOfferConfig>();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            PersonalOfferRows.Guarded(() =>
            {
                if (!string.IsNullOrEmpty(ReadStringSafe(r, 0)))
                {
                    offers.Add(new PersonalOfferConfig { id = ReadStringSafe(r, 0), durationMinutes = ParseIntSafe(r, 1), shopCardDataId = ReadStringSafe(r, 2), poolID = ReadStringSafe(r, 3) });
                }
            });
        }

        balance.personalOffers = [.. offers];
    }
}

/// <summary>
/// The personal-offer schedule beside the offers: each row a node under its id in F, with its delay, its offer and
/// the nodes paying and not paying lead to. Every row counts, so two rows without an id repeat the empty id.
/// </summary>
public sealed class PersonalOffersScheduleParsingRange : BasicParsingRange
{
    public override string ParserName => "Personal Offers Schedule Parser";

    public override string Range => "Offers!F3:J";

    protected override void ParseCached()
    {
        var nodes = new Dictionary<string, PersonalOfferNode>(StringComparer.Ordinal);
        for (var r = 0; r < CachedContent.Length; r++)
        {
            PersonalOfferNode? node = null;
            PersonalOfferRows.Guarded(() => node = new PersonalOfferNode { delayMinutes = ParseIntSafe(r, 1), offerID = ReadStringSafe(r, 2), payNodeID = ReadStringSafe(r, 3), noPayNodeID = ReadStringSafe(r, 4) });
            var id = ReadStringSafe(r, 0) ?? string.Empty;
            if (node is not null && !nodes.TryAdd(id, node))
            {
                throw new InvalidDataException("Personal-offer node '" + id + "' is on two rows");
            }
        }

        BalanceSideCopies.Of(this).Hand(new PersonalOffersSchedule { data = nodes });
    }
}

/// <summary>
/// Where a buyer enters the schedule by what they paid: N and O are the bounds in dollars, kept in cents, P the node.
/// </summary>
public sealed class PersonalOffersShortcutsParsingRange : BasicParsingRange
{
    public override string ParserName => "Personal Offers Shortcuts Parser";

    public override string Range => "Offers!N3:P";

    /// <summary>Dollars to cents in single precision, halves to the even cent: 4.99 is 499, 0.125 is 12, 0.995 is 100.</summary>
    public static int Cents(float dollars)
    {
        var cents = dollars * 100f;
        return (int)MathF.Round(cents, MidpointRounding.ToEven);
    }

    protected override void ParseCached()
    {
        var shortcuts = new List<PersonalOfferShortcut>();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            PersonalOfferRows.Guarded(() => shortcuts.Add(new PersonalOfferShortcut { priceFrom = Cents(ParseFloatSafe(r, 0)), priceTo = Cents(ParseFloatSafe(r, 1)), personalNodeID = ReadStringSafe(r, 2) }));
        }

        BalanceCells.Target(this).personalOfferShortcuts = [.. shortcuts];
    }
}

internal static class PersonalOfferRows
{
    /// <summary>Reads one row; what goes wrong in it is logged and costs only that row.</summary>
    public static void Guarded(Action read)
    {
        try
        {
            read();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LMLogger.LogException(LMLogCathegory.Data, e);
        }
    }
}
