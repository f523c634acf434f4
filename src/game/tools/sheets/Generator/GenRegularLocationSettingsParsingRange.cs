namespace Corvanta.Larkmoor.Sheets;

/// <summary>The settings by level of the regular levels.</summary>
public sealed class GenRegularLocationSettingsParsingRange : GenLocationSettingsParsingRange
{
    public override string ParserName => "SF gen settings Parse";

    public override string Range => "SettingsV11!E3:23";

    public override GameplayMode gameplayMode => GameplayMode.Regular;
}
