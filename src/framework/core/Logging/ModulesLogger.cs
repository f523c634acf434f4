using Corvanta.Engine;

namespace Corvanta;

/// <summary>The framework's logger: its mask comes from the packed file "Debug/ModulesLogProfileData.xml", read once.</summary>
public sealed class ModulesLogger : BaseLogger<ModulesLogCathegory>
{
    private readonly ModulesLogCathegory _logConfig;
    private readonly SerializableDictionary<ModulesLogCathegory, SerializableColor> _colorConfig;

    public ModulesLogger()
    {
        LogProfileReader.Read<ModulesLogProfileData, ModulesLogCathegory>(ModulesLogProfileData.AssetLoadPath, out _logConfig, out _colorConfig);
    }

    /// <summary>Lets framework code skip building a costly message that would be filtered out anyway.</summary>
    internal bool Allows(ModulesLogCathegory category) => IsAllowed(category) && EngineLog.IsWriting;

    protected override bool IsAllowed(ModulesLogCathegory category) => (category & _logConfig) != 0;

    protected override Color GetColorByCathegory(ModulesLogCathegory category) =>
        _colorConfig.TryGetValue(category, out var color) ? color : default(Color);
}
