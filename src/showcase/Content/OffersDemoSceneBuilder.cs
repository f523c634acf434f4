using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The server offers in the HQ: the main scene starts as usual over the emulated server, whose offer schedule
/// runs the booster sale and the one-time starter pack from a new player's first start. Once past the start
/// screens, each offer's icon joins the right-hand column with its countdown and its window pops up in turn with
/// the card it sells; "Buy" ends the offer, the cross keeps it running.
/// </summary>
public static class OffersDemoSceneBuilder
{
    public const string SceneName = "OffersDemo";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("OffersDemoDriver").AddComponent<OffersDemoDriver>();
    }
}
