namespace Corvanta.Larkmoor.Sheets;

/// <summary>The two society records the society sheets write into; a balance without them is a broken one, not a new one.</summary>
internal static class SocietySheets
{
    public static SocialsPlayerConfig Player(BasicParsingRange parser) =>
        BalanceCells.Target(parser).socialsPlayerConfigs ?? throw new InvalidDataException("The balance data has no player profile settings (socialsPlayerConfigs)");

    public static SocialsSocietyConfig Society(BasicParsingRange parser) =>
        BalanceCells.Target(parser).socialsSocietyConfigs ?? throw new InvalidDataException("The balance data has no society settings (socialsSocietyConfigs)");
}
