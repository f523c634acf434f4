using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A won level pays spin tokens for its targets, doubled while the research doubler runs.</summary>
public class ResearchProjectResultSaver(GameplayResult gameplayResult) : LiveOpResultSaver(gameplayResult)
{
    public const string Source = "EarnCurrencyResearchProject";

    public readonly string liveopID = LiveopIds.RESEARCH;

    public override string LiveOpId => liveopID;

    /// <summary>The running project's parameters from its live offer; none when the offer holds none.</summary>
    public static ResearchProjectParameters? Parameters()
    {
        try
        {
            return ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(LiveopIds.RESEARCH)?.customData?.GetValue<ResearchProjectParameters>("data");
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[ResearchProjectResultSaver] The research offer's data cannot be read: " + exception.Message);
            return null;
        }
    }

    /// <summary>The spin tokens of the targets: doubling is a shift by one bit.</summary>
    public static int Amount(int targets, int tokenForTarget, bool doubled)
    {
        var amount = Math.Max(targets, 0) * Math.Max(tokenForTarget, 0);
        return doubled ? amount << 1 : amount;
    }

    public override void Save()
    {
        if (WonWhileActive(GameplayMode.ExtraChallenge) is not { } result || UserData is not { } user)
        {
            return;
        }

        // No offer data while the project runs means no price per target: nothing is guessed, nothing credited.
        if (Parameters() is not { } parameters)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[ResearchProjectResultSaver] The research project runs with no offer data: the level credits no spin tokens.");
            return;
        }

        var doubled = user.researchDoublerEndTime > DateTimeProvider.CurrentTime;
        var amount = Amount(result.TargetsAchieved, parameters.tokenForTarget, doubled);
        Credit(result, CurrencyType.SpinToken, amount, doubled, Source);
        Levels?.UpdateResearchProject(Claim(CurrencyType.SpinToken, amount), OnFailedUpdateProgress);
        LogSpinTokensResult(amount);
    }

    /// <summary>The collect event of the spin tokens.</summary>
    public void LogSpinTokensResult(int tokens) => MetricsUtils.LogCollectLiveOp(liveopID, "TOKENS", tokens);
}
