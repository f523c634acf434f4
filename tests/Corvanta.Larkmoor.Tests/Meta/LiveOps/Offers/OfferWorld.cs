using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;

/// <summary>A live-op world with the client's offer data: offers are put in by type, with minutes left and a run id.</summary>
internal sealed class OfferWorld : IDisposable
{
    public const string Run = "run-1";

    public OfferWorld(EventState? state = EventState.Inactive)
    {
        World = new LiveOpWorld(state ?? EventState.Inactive, withRecord: state is not null);
        Offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        ServiceLocator.RegisterService(Offers);
    }

    public LiveOpWorld World { get; }

    public OfferDataProvider Offers { get; }

    public UserData User => World.User;

    public EventState? State(string id = LiveOpWorld.Id) => User.GetEvent(id)?.state;

    /// <summary>Puts a run of the type in the offer data; null minutes: open-ended; negative: ended that long ago.</summary>
    public OfferData Offer(string type = LiveOpWorld.Id, double? minutesLeft = 60, string identifier = Run, string? json = null)
    {
        var offer = new OfferData
        {
            type = type,
            identifier = identifier,
            startTime = LiveOpWorld.Now.AddHours(-1),
            finishTime = minutesLeft is { } left ? LiveOpWorld.Now.AddMinutes(left) : DateTime.MaxValue,
            customData = json is null ? new JsonWrapper() : new JsonWrapper(json),
        };
        Offers.offers[type] = [offer];
        return offer;
    }

    /// <summary>A player the personal offers are open to: the balance's offers, level 11 of the first location and a passed start time.</summary>
    public BalanceData OpenPersonalOffers(params PersonalOfferConfig[] offers)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;
        balance.personalOffers = offers;
        User.locations[0].level[GameplayMode.Regular] = 11;
        User.personalOffer.nextOfferStartTime = LiveOpWorld.Now.AddMinutes(-1);
        return balance;
    }

    public static string Card(string card) => "{\"data\":{\"shopCardId\":\"" + card + "\"}}";

    public T Activator<T>(Action<T>? setup = null)
        where T : OfferActivator, new() =>
        new SceneObject("Activator").AddComponent<T>(a =>
        {
            a.id = LiveOpWorld.Id;
            setup?.Invoke(a);
        });

    public void Dispose() => World.Dispose();
}
