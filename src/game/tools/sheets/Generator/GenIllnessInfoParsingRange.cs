/*
 * Turns each cached row into one illness entry with its required config, then replaces the
 * generator target's whole list.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The location's illnesses (up to five) and the config each needs.</summary>
public sealed class GenIllnessInfoParsingRange : BasicParsingRange
{
    public override string ParserName => "Gen Illness Info Parse";

    public override string Range => "IllnessesV8!C2:D6";

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        var illnesses = new List<IllnessSettings>(CachedContent.Length);
        for (var row = 0; row < CachedContent.Length; row++)
        {
            // A null read becomes empty text, so the row still yields an entry.
            illnesses.Add(new IllnessSettings { ID = ReadStringSafe(row, 0) ?? string.Empty, RequiredConfigID = ReadStringSafe(row, 1) ?? string.Empty });
        }

        // Assigned after the loop, so a throw while reading keeps the earlier list.
        target.illnessRequirements = illnesses;
    }
}
