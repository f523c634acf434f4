namespace Corvanta.Larkmoor.Sheets;

/// <summary>The settings by level of the extra challenge.</summary>
public sealed class GenXChallengeLocationSettingsParsingRange : GenLocationSettingsParsingRange
{
    public override string ParserName => "SF gen extra challenge settings Parse";

    public override string Range => "SettingsXChallenge!E3:23";

    public override GameplayMode gameplayMode => GameplayMode.ExtraChallenge;
}
