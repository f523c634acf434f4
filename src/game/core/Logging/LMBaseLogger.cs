/*
 * Loads a category mask and a colour table in the constructor and answers from them afterwards:
 * IsAllowed tests the mask alone, while Allows also needs the engine log to be writing.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The game's logger: its mask comes from the packed file "Debug/LMLogProfileData.xml", read once.</summary>
public sealed class LMBaseLogger : BaseLogger<LMLogCathegory>
{
    private readonly LMLogCathegory _logConfig;
    private readonly SerializableDictionary<LMLogCathegory, SerializableColor> _colorConfig;

    public LMBaseLogger()
    {
        LogProfileReader.Read<LMLogProfileData, LMLogCathegory>(LMLogProfileData.AssetLoadPath, out _logConfig, out _colorConfig);
    }

    internal bool Allows(LMLogCathegory category) => IsAllowed(category) && EngineLog.IsWriting;

    /// <summary>
    /// One shared bit is enough: a mask of 6 passes category 2 but not 1, and a category of 0 never
    /// passes.
    /// </summary>
    protected override bool IsAllowed(LMLogCathegory category) => (category & _logConfig) != 0;

    protected override Color GetColorByCathegory(LMLogCathegory category) =>
        _colorConfig.TryGetValue(category, out var color) ? color : default(Color);
}
