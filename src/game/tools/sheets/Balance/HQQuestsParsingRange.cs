/*
 * Builds a new quest dictionary and puts it in the balance record before reading any row, so a
 * parse that throws leaves the quests read so far, not the previous set. A quest is added only
 * once all its requirement cells have been split and parsed.
 */
using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The HQ quests keyed by A, each with up to five required improvements "Location:id:level" in E..I.</summary>
public sealed class HQQuestsParsingRange : BasicParsingRange
{
    private const int FirstRequirement = 4;
    private const int LastRequirement = 8;

    public override string ParserName => "HQ Quests Parser";

    public override string Range => "HQQuests!A2:O";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var quests = new SerializableDictionary<string, HQQuestParameters>();
        balance.HQQuestParameters = quests;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var id = ReadStringSafe(r, 0) ?? string.Empty;
            var requirements = new List<RequiredImprovements>();
            for (var c = FirstRequirement; c <= LastRequirement && BalanceCells.Filled(this, r, c); c++)
            {
                requirements.Add(Requirement(ReadStringSafe(r, c) ?? string.Empty));
            }

            // A null id was turned into an empty string, so two such rows collide here too.
            if (!quests.TryAdd(id, new HQQuestParameters { Requirements = requirements }))
            {
                throw new InvalidDataException("HQ quest " + id + " is on two rows");
            }
        }
    }

    /// <summary>
    /// Turns "Ward:bed:3" into location "Ward", id "bed" and level 3. Parts after the third are
    /// ignored, and a level that is no whole number throws.
    /// </summary>
    private static RequiredImprovements Requirement(string cell)
    {
        var parts = cell.Split(':');
        if (parts.Length < 3)
        {
            throw new FormatException("'" + cell + "' is not a location, an improvement and a level joined by colons");
        }

        return new RequiredImprovements { Location = parts[0], ID = parts[1], Level = int.Parse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture) };
    }
}
