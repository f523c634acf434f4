using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The server offers of the HQ: the personal offer, the booster sale (a live-op offer) and the one-time starter
/// pack, each an activator and processor with its icon in the right-hand column and its pop-up window.
/// </summary>
public static class OffersContent
{
    public const string PersonalOfferId = "personal_offer";

    public const string BoosterOfferId = "booster_offer";

    public const string StarterOfferId = "starter_offer";

    /// <summary>The live op the shop offers go with: they may run while it is Active or while the player has no record of it.</summary>
    public const string GatingLiveOpId = "token";

    public const string PersonalWindowId = "personal_offer_window";

    public const string BoosterWindowId = "booster_offer_window";

    public const string StarterWindowId = "starter_offer_window";

    /// <summary>The personal offers of the balance, in the order the activator binds them.</summary>
    public static readonly string[] PersonalOfferIds = ["po_boosters", "po_cheap", "po_diamonds", "po_big"];

    public static readonly WindowTemplate<Window> PersonalWindow = OfferWindowContent.Window(PersonalWindowId, "offer_caption_personal", "icon_offer_personal", PersonalTimer);

    public static readonly WindowTemplate<Window> BoosterWindow = OfferWindowContent.Window(BoosterWindowId, "offer_caption_boosters", "icon_offer_boosters", (o, t) => RunTimer(o, t, BoosterOfferId), BoosterOfferId);

    public static readonly WindowTemplate<Window> StarterWindow = OfferWindowContent.Window(StarterWindowId, "offer_caption_starter", "icon_offer_starter", (o, t) => RunTimer(o, t, StarterOfferId), StarterOfferId);

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(PersonalWindow);
        catalog.AddWindow(BoosterWindow);
        catalog.AddWindow(StarterWindow);
    }

    /// <summary>The three offers, under <paramref name="parent"/>; their windows stand at the scene's root.</summary>
    public static OfferSet AddToScene(Transform parent)
    {
        var root = new SceneObject("Offers", parent);

        var personalObject = new SceneObject("PersonalOffer", root.Transform);
        var personal = personalObject.AddComponent<PersonalOfferActivator>(a =>
        {
            a.id = PersonalOfferId;
            a.offerIDs = PersonalOfferIds;
        });
        var personalIcon = HudColumns.Icon(personalObject.Transform, "PersonalOfferIcon", HudColumns.RightColumn, 1, OfferWindowContent.Art, "icon_offer_personal", plate => PersonalTimer(plate.Plates, plate.Time));
        personalObject.AddComponent<PersonalOfferProcessor>(p => Bind(p, personal, personalIcon, PersonalWindowId));
        OfferWindowContent.Bind(PersonalWindow.Instantiate(), personal);

        var booster = AddRunOffer<LiveOpOfferActivator, LiveopOfferProcessor>(root, "BoosterOffer", BoosterOfferId, 2, "icon_offer_boosters", BoosterWindow);
        var starter = AddRunOffer<LiveOpDisposableOfferActivator, LiveopDisposableOfferProcessor>(root, "StarterOffer", StarterOfferId, 3, "icon_offer_starter", StarterWindow);

        return new OfferSet(personal, booster, starter);
    }

    /// <summary>A shop offer of a server run, going with the gating live op, with its icon, countdown and window.</summary>
    private static TActivator AddRunOffer<TActivator, TProcessor>(SceneObject root, string name, string offerId, int priority, string picture, WindowTemplate<Window> window)
        where TActivator : LiveOpOfferActivator, new()
        where TProcessor : LiveopOfferProcessor, new()
    {
        var owner = new SceneObject(name, root.Transform);
        var activator = owner.AddComponent<TActivator>(a =>
        {
            a.id = offerId;
            a.liveopId = GatingLiveOpId;
        });
        var icon = HudColumns.Icon(owner.Transform, name + "Icon", HudColumns.RightColumn, priority, OfferWindowContent.Art, picture, plate => RunTimer(plate.Plates, plate.Time, offerId, plate.Running, plate.Ended));
        owner.AddComponent<TProcessor>(p => Bind(p, activator, icon, window.ID));
        OfferWindowContent.Bind(window.Instantiate(), activator);
        return activator;
    }

    private static void Bind(LiveOpProcessor processor, EventActivator activator, HudElement icon, string windowId)
    {
        processor.Init(activator);
        processor.hudIcon = icon;
        processor.startWindowID = windowId;
    }

    private static void PersonalTimer(SceneObject owner, TimerVisual time) => owner.AddComponent<PersonalOfferTimer>(t => t.timer = time);

    private static void RunTimer(SceneObject owner, TimerVisual time, string offerId, SceneObject? running = null, SceneObject? ended = null) =>
        owner.AddComponent<OfferTimer>(t =>
        {
            t.offerID = offerId;
            t.timer = time;
            t.timeVisual = running;
            t.endTimeVisual = ended;
        });
}
