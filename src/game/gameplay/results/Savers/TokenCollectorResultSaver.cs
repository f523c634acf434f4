/*
 * Turns the level's token count into Token currency: Save checks the win, the mode and the live
 * op, earns the amount on the device, then claims that same amount from the server. Derived savers
 * change only the id, which selects the event and record that gate the credit.
 */
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A won level pays the tokens collected in it, doubled while the token doubler runs.</summary>
public class TokenCollectorResultSaver(GameplayResult gameplayResult) : LiveOpResultSaver(gameplayResult)
{
    public const string Source = "EarnCurrencyTokenCollector";

    public virtual string liveopID => LiveopIds.TOKEN;

    public override string LiveOpId => liveopID;

    public override void Save()
    {
        if (WonWhileActive(GameplayMode.ExtraChallenge) is not { } result || UserData is not { } user)
        {
            return;
        }

        // With no counter service, or a negative count, this is 0, and the zero is still booked
        // and claimed.
        var collected = Math.Max(ServiceLocator.GetService<ITokenCollectionCount>()?.TokensCollected ?? 0, 0);
        var doubled = user.tokenDoublerEndTime > DateTimeProvider.CurrentTime;
        // A shift by one bit doubles: 7 collected tokens pay 14.
        var amount = doubled ? collected << 1 : collected;
        Credit(result, CurrencyType.Token, amount, doubled, Source);
        Levels?.UpdateTokenCollector(Claim(CurrencyType.Token, amount), OnFailedUpdateProgress);
        LogTokensCollected(amount);
    }

    /// <summary>The collect event of the tokens.</summary>
    public void LogTokensCollected(int tokens) => MetricsUtils.LogCollectLiveOp(liveopID, "TOKENS", tokens);
}
