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

    public static readonly WindowTemplate<Window> BoosterWindow = OfferWindowContent.Window(BoosterWindowId, "offer_caption_boosters", "icon_offer_boosters", (o, t) => RunTimer(o, t, BoosterOfferId));

    public static readonly WindowTemplate<Window> StarterWindow = OfferWindowContent.Window(StarterWindowId, "offer_caption_starter", "icon_offer_starter", (o, t) => RunTimer(o, t, StarterOfferId));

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

        var boosterObject = new SceneObject("BoosterOffer", root.Transform);
        var booster = boosterObject.AddComponent<LiveOpOfferActivator>(a =>
        {
            a.id = BoosterOfferId;
            a.liveopId = GatingLiveOpId;
        });
        var boosterIcon = RunIcon(boosterObject, "BoosterOfferIcon", 2, "icon_offer_boosters", BoosterOfferId);
        boosterObject.AddComponent<LiveopOfferProcessor>(p => Bind(p, booster, boosterIcon, BoosterWindowId));
        OfferWindowContent.Bind(BoosterWindow.Instantiate(), booster);

        var starterObject = new SceneObject("StarterOffer", root.Transform);
        var starter = starterObject.AddComponent<LiveOpDisposableOfferActivator>(a =>
        {
            a.id = StarterOfferId;
            a.liveopId = GatingLiveOpId;
        });
        var starterIcon = RunIcon(starterObject, "StarterOfferIcon", 3, "icon_offer_starter", StarterOfferId);
        starterObject.AddComponent<LiveopDisposableOfferProcessor>(p => Bind(p, starter, starterIcon, StarterWindowId));
        OfferWindowContent.Bind(StarterWindow.Instantiate(), starter);

        return new OfferSet(personal, booster, starter);
    }

    private static void Bind(LiveOpProcessor processor, EventActivator activator, HudElement icon, string windowId)
    {
        processor.Init(activator);
        processor.hudIcon = icon;
        processor.startWindowID = windowId;
    }

    private static HudElement RunIcon(SceneObject owner, string name, int priority, string picture, string offerId) =>
        HudColumns.Icon(owner.Transform, name, HudColumns.RightColumn, priority, OfferWindowContent.Art, picture, plate => RunTimer(plate.Plates, plate.Time, offerId, plate.Running, plate.Ended));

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
