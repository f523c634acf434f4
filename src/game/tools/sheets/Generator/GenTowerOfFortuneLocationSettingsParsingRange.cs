namespace Corvanta.Larkmoor.Sheets;

/// <summary>The settings by level of the tower of fortune.</summary>
public sealed class GenTowerOfFortuneLocationSettingsParsingRange : GenLocationSettingsParsingRange
{
    public override string ParserName => "SF gen Tower of Fortune liveop settings Parse";

    public override string Range => "SettingsTowerOfFortune!E3:23";

    public override GameplayMode gameplayMode => GameplayMode.TowerOfFortune;
}
