#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Cheats;

namespace Corvanta.Larkmoor;

/// <summary>
/// A tester's offer on the panel: the offer's activator sits inactive under the panel and is switched on as the
/// item starts, so the offer runs only in a run whose cheats may act. The code, length, data and id describe it.
/// </summary>
public class CheatOfferActivator : BasicUICheat
{
    public OfferActivator? offerActivator;

    public int offerCode;

    public int offerDurationSeconds;

    public OfferData? offerData;

    public string offerID = string.Empty;

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.LiveOps;

    protected override void Start()
    {
        if (Enabled)
        {
            offerActivator?.SceneObject.SetActive(true);
        }
    }
}
#endif
