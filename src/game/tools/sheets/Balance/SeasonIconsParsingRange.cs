namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The avatars a season grants by slot, from the avatar table (which ends at its first row without an id in A): the
/// season in C, its slot words between blanks in D. Start avatars (F filled) are no season's. The season must be one
/// the season sheets before made.
/// </summary>
public sealed class SeasonIconsParsingRange : BasicParsingRange
{
    private const int Season = 2;
    private const int Slots = 3;
    private const int StartMark = 5;

    public override string ParserName => "Season Icons";

    public override string Range => "AvatarsSetings!A2:F100";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, 0); r++)
        {
            if (BalanceCells.Filled(this, r, StartMark) || !BalanceCells.Filled(this, r, Season) || !BalanceCells.Filled(this, r, Slots))
            {
                continue;
            }

            var id = ReadStringSafe(r, Season) ?? string.Empty;
            if (balance.seasonData is null || !balance.seasonData.TryGetValue(id, out var season))
            {
                throw new InvalidDataException("Avatar row " + r + " names the season '" + id + "', which no season sheet has");
            }

            season.targetPlayerAvatarIds ??= new();
            foreach (var word in (ReadStringSafe(r, Slots) ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (SeasonSheets.Target(word) is not { } slot)
                {
                    continue;
                }

                if (!season.targetPlayerAvatarIds.TryGetValue(slot, out var avatars))
                {
                    season.targetPlayerAvatarIds.Add(slot, avatars = []);
                }

                avatars.Add(SeasonSheets.Id(this, r));
            }
        }
    }
}
