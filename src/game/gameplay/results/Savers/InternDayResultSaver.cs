using Corvanta.Larkmoor.User;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A won level credits the intern items found in it; the shop cards those items reach are recorded as completed
/// at this level once the run's metadata is at hand. The items are the server's to confirm with the level's result.
/// </summary>
public class InternDayResultSaver(GameplayResult gameplayResult) : LiveOpResultSaver(gameplayResult)
{
    public const string Source = ResearchProjectResultSaver.Source;

    public const string NotSentLog = "[intern] not send command";

    /// <summary>The player's items before the level's were added.</summary>
    public int previousItemCount;

    /// <summary>The items the level added.</summary>
    public int addedItemCount;

    private InternDayLiveOpSaveData? _record;

    public virtual string liveopID => LiveopIds.INTERN_DAY;

    public override string LiveOpId => liveopID;

    public override void Save()
    {
        if (WonWhileActive(GameplayMode.ExtraChallenge) is not { } result || UserData is not { } user)
        {
            return;
        }

        _record = RecordAs<InternDayLiveOpSaveData>();
        previousItemCount = user.GetCurrency(CurrencyType.InternItems);
        addedItemCount = result.InternPoints;
        if (_record is null)
        {
            return;
        }

        Credit(result, CurrencyType.InternItems, result.InternPoints, false, Source);
        _record.wonLevels++;
        user.SetLiveOpSaveData(liveopID, _record);
        SaveLiveOps();
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<InternDayMetaData>(liveopID, _record.lastIdentifier, GetMetaData);
        LMLogger.LogWarning(LMLogCathegory.Gameplay, NotSentLog);
        LogItemCollect(result.InternPoints, result.IsWon);
    }

    /// <summary>The milestone step: each shop card first reached by this level's items is recorded at the level's number.</summary>
    public void GetMetaData(InternDayMetaData? data)
    {
        if (data is null || _record is not { } record || UserData is not { } user || gameplayResult.SelectedLevel is not { } level)
        {
            return;
        }

        var cards = data.shopCards ?? [];
        if (cards.Count < record.currentCardIndex)
        {
            return;
        }

        record.completeCardLevel ??= new();
        var won = (gameplayResult as GameplayFinishedResult)?.IsWon ?? false;
        var number = LevelUtils.GetLevel(level, won);
        var total = addedItemCount + previousItemCount;
        var changed = false;
        for (var i = Math.Max(record.currentCardIndex, 0); i < cards.Count; i++)
        {
            var price = cards[i]?.priceValue ?? 0;
            if (previousItemCount >= price)
            {
                previousItemCount -= price;
                total -= price;
            }
            else if (total >= price)
            {
                do
                {
                    record.completeCardLevel.Add(number);
                }
                while (record.completeCardLevel.Count <= i);

                LogMilestone(record.id, record.wonLevels, won, i + 1);
                total -= price;
                changed = true;
            }
        }

        if (changed)
        {
            user.SetLiveOpSaveData(liveopID, record);
            SaveLiveOps();
        }
    }
}
