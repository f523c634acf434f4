using Corvanta.Engine;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Inspection;

/// <summary>
/// A running inspection of heart patients (orange) with milestones of 10 and 15 points paying 100 and 300 gold, in the
/// current runtime: the event's shelf, its offer and its metadata in the session's cache under the run "run-1".
/// </summary>
internal sealed class InspectionRun
{
    public const string Identifier = "run-1";

    public InspectionRun()
    {
        Shelf = DoctorsInspectionContent.AddToMainScene(new SceneObject("LiveOps").Transform);
        Offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        // The live item names another run, so the metadata comes from the session's cache.
        Offers.offers[LiveopIds.WINS_INSPECTION] = [new OfferData { type = LiveopIds.WINS_INSPECTION, identifier = "live-item" }];
        ServiceLocator.RegisterService(Offers);
        var meta = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>(m => m.offerDataProvider = Offers);
        ServiceLocator.RegisterService(meta);
        meta.SetData(LiveopIds.WINS_INSPECTION, Identifier, new DoctorsInspectionData
        {
            illnessColor = IllnessColor.orange,
            targets =
            [
                new() { count = 10, reward = new() { [CurrencyType.Gold] = 100 } },
                new() { count = 15, reward = new() { [CurrencyType.Gold] = 300 } },
            ],
        });
    }

    public DoctorsInspectionAssetProvider Shelf { get; }

    public OfferDataProvider Offers { get; }

    /// <summary>Whether every piece is back on the shelf.</summary>
    public bool AllOnTheShelf => Shelf.assets.TrueForAll(a => a.Transform.Parent == Shelf.assetAnchor);
}
