using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.LiveOps;

/// <summary>
/// A result world with what the live-op savers read beside the player: a level's token count, the research
/// project's live offer (3 spin tokens a target) and the live ops' metadata cache.
/// </summary>
internal sealed class LiveOpSaverWorld : IDisposable
{
    public const string Run = "run-1";

    private readonly ResultWorld _w = new();

    public LiveOpSaverWorld()
    {
        ServiceLocator.RegisterService(Tokens);
        Offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        ServiceLocator.RegisterService(Offers);
        Meta = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>();
        ServiceLocator.RegisterService(Meta);
    }

    public ResultWorld World => _w;

    public UserData User => _w.User;

    public TokenCount Tokens { get; } = new();

    public OfferDataProvider Offers { get; }

    public OffersMetaDataProvider Meta { get; }

    public void OfferResearch(int tokenForTarget = 3) => Offers.offers[LiveopIds.RESEARCH] =
    [
        new OfferData { type = LiveopIds.RESEARCH, identifier = Run, customData = new JsonWrapper("{\"data\":{\"tokenForTarget\":" + tokenForTarget + "}}") },
    ];

    /// <summary>The live op's event in the state, with the player's record of it.</summary>
    public T Running<T>(string id, T record, EventState state = EventState.Active)
        where T : LiveOpSaveData
    {
        User.events.Add(new EventSaveData { id = id, state = state });
        record.id = id;
        record.lastIdentifier = Run;
        User.liveOps.Add(record);
        return record;
    }

    public void Running(string id, EventState state = EventState.Active) => Running(id, new LiveOpSaveData(), state);

    /// <summary>Runs every live-op saver on the result, in their order.</summary>
    public void Save(GameplayResult result)
    {
        foreach (var saver in ResultSaverUtility.GetResultLiveopSavers(result))
        {
            saver.Save();
        }
    }

    public void Dispose() => _w.Dispose();

    internal sealed class TokenCount : ITokenCollectionCount
    {
        public int TokensCollected { get; set; }
    }
}
