/*
 * Turns each cached row into one visual settings entry, in sheet order, with no filtering or check
 * for repeated ids; entry 0 comes from sheet row 3. The config comes from LocationSheet.Target,
 * which throws when no location pass is running.
 */
namespace Corvanta.Larkmoor.Sheets;

/// <summary>The looks of the location's characters: skeletons, skins and skin shade by visual id.</summary>
public sealed class CharacterVisualsParsingRange : BasicParsingRange
{
    public override string ParserName => "Location Character Visuals Parser";

    public override string Range => " Chars!A3:F";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var visuals = new List<CharacterVisualSettings>(CachedContent.Length);
        // Attached before the loop, so if a row throws, the config keeps the entries added up to
        // then.
        config.charactersVisualSettings = visuals;
        for (var row = 0; row < CachedContent.Length; row++)
        {
            visuals.Add(new CharacterVisualSettings
            {
                id = ReadStringSafe(row, 0),
                bodySkeleton = ReadStringSafe(row, 1),
                headSkeleton = ReadStringSafe(row, 2),
                bodySkin = ReadStringSafe(row, 3),
                headSkin = ReadStringSafe(row, 4),
                skinShade = ReadStringSafe(row, 5),
            });
        }
    }
}
