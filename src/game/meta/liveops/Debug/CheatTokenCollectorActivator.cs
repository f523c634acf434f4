#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// A tester's token collector, in developer builds only: it fabricates the run (the balance's shop for its id, as an
/// offer that ends after the balance's length) and a fresh record each time it is started from Inactive, and ends on
/// its own once that run is over.
/// </summary>
public class CheatTokenCollectorActivator : CheatActivator
{
    public float durationMinutes = 60f;

    public TokenCollectorData? data;

    private OfferDataProvider? _offers;

    public override T? GetData<T>()
        where T : class => data as T;

    public override void OnButton()
    {
        if (CurrentUserData?.GetEvent(id) is { state: EventState.Inactive } && CurrentUserData is { } user)
        {
            canStartActivating = true;
            canStartDeactivating = false;
            RebuildOffer();
            ReplaceRecord(user);
            return;
        }

        base.OnButton();
    }

    protected override void ProcessInitialization()
    {
        RebuildOffer();
        if (CurrentUserData is { } user)
        {
            if (user.GetLiveOpSaveData(id) is not TokenCollectorLiveOpSaveData)
            {
                ReplaceRecord(user);
            }
            else
            {
                ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
            }
        }

        base.ProcessInitialization();
    }

    protected override bool CanStartDeactivating()
    {
        if (CurrentUserData?.GetEvent(id) is not { state: EventState.Active })
        {
            return false;
        }

        var over = (_offers ??= ServiceLocator.GetService<OfferDataProvider>())?.GetFirstData(id) is { IsFinished: true };
        if (!canStartDeactivating && !over)
        {
            return false;
        }

        canStartActivating = false;
        canStartDeactivating = false;
        return true;
    }

    private void RebuildOffer()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        data = balance?.GetTokenCollectorData(id) ?? new TokenCollectorData();
        if ((_offers ??= ServiceLocator.GetService<OfferDataProvider>()) is { } offers)
        {
            var minutes = balance?.GetTokenCollectorParameters(id) is { durationMinutes: > 0f } parameters ? parameters.durationMinutes : durationMinutes;
            var now = DateTimeProvider.CurrentTime;
            // Under "data", as a server run carries it, so the shop and the level watcher read it the ordinary way.
            var config = JsonConvert.SerializeObject(new { data });
            offers.ApplyAndSaveNewData(id, new OfferData { type = id, identifier = id + "-debug", startTime = now, finishTime = now.AddMinutes(minutes), customData = new JsonWrapper(config) });
        }
    }

    private void ReplaceRecord(UserData user)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        user.liveOps.RemoveAll(l => string.Equals(l.id, id, StringComparison.Ordinal));
        var record = new TokenCollectorLiveOpSaveData { id = id, boughtCount = new int[data?.shopCardsData.Count ?? 0] };
        var chests = balance?.Chests?.Length ?? 0;
        for (var i = 0; chests > 0 && i < TokenCollectorActivator.ChestCount; i++)
        {
            record.chestIndices.Add(GameRandom.Range(0, chests));
        }

        record.decor = TokenCollectorActivator.ChooseDecor(balance?.GetTokenCollectorParameters(id)?.decors, user);
        user.liveOps.Add(record);
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
    }
}
#endif
