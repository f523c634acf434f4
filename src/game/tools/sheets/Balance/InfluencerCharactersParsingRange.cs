using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// Each influencer's look (B..G) and how often its body's idle animation plays (H). The first influencer sheet of the
/// pass: it starts the influencers afresh. An influencer on several rows takes the last.
/// </summary>
public sealed class InfluencerCharactersParsingRange : BasicParsingRange
{
    private const int Frequency = 7;

    public override string ParserName => "Influencer Chars";

    public override string Range => "InfluencerCharacters!A2:I";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        balance.influencerData = new();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var influencer = SeasonSheets.Influencer(balance, SeasonSheets.Id(this, r));
            var visuals = SeasonSheets.Visuals(this, r, 1);
            influencer.charactersVisualSettings = visuals;
            influencer.animationSettingsItem = new AnimationSettings.AnimationSettingsItem { skelName = visuals.bodySkeleton ?? string.Empty, patientFrequency = ParseFloatSafe(r, Frequency) };
        }
    }
}
