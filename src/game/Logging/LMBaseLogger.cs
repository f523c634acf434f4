/*
 * Filters the game's log by category and picks each category's colour, from a mask and a colour
 * table that the constructor fills once.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The game's logger: its mask comes from the packed file "Debug/LMLogProfileData.xml", read once.</summary>
public sealed class LMBaseLogger : BaseLogger<LMLogCathegory>
{
    private readonly LMLogCathegory logConfig;
    private readonly SerializableDictionary<LMLogCathegory, SerializableColor> colorConfig;

    public LMBaseLogger()
    {
        LogProfileReader.Read<LMLogProfileData, LMLogCathegory>(LMLogProfileData.AssetLoadPath, out logConfig, out colorConfig);
    }

    /// <summary>
    /// A category passes when it shares at least one bit with the mask; a mask of 0 blocks all.
    /// </summary>
    protected override bool IsAllowed(LMLogCathegory category) => (category & logConfig) != 0;

    protected override Color GetColorByCathegory(LMLogCathegory category) =>
        colorConfig.TryGetValue(category, out var color) ? color : default(Color);
}
