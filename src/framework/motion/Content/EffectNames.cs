namespace Corvanta.Content;

/// <summary>Pool ids (template names) of the shipped effects and fly icons, as "StartFX" and fly packs name them.</summary>
public static class EffectNames
{
    public const string Sparkle = "Sparkle";
    public const string CoinBurst = "Coin Burst";
    public const string Touch = FXControl.TouchEffectId;
    public const string Coin = "Coin";
    public const string Diamond = "Diamond";
    public const string Token = "Token";
    public const string Stamina = "Stamina";
}
