/*
 * Fills the shared balance and the player's save with demo data, then shows the result as a row of
 * collection cards. Awake copies the packaged locations and cards into the registered balance and
 * writes the matching save records. Start opens the HUD and starts Lay, which waits for the
 * portraits, reads the cards back from that same balance and builds the components kept in Cards.
 * The data has to be in place before Lay reads it.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Gives the demo player the packaged San Francisco cards and patients (the first card's looks all seen, two of the
/// second's, the third card claimed), loads the location's portraits as a collection page does, and lays the first
/// four cards out in a row.
/// </summary>
internal sealed class PatientCollectionDemoDriver : Behaviour
{
    public const string Location = "SanFrancisco";

    public const int Shown = 4;

    public const float Scale = 0.7f;

    public const float Pitch = 420f;

    public HUDControl? Hud;

    public CurrencyControl? Currency;

    public List<PatientCollectionCard> Cards { get; } = new();

    protected override void Awake()
    {
        var packaged = BalanceJson.Parse(SceneArt.Load<TextAsset>("BalanceData").Text);
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (balance is null || user is null)
        {
            // Without both services nothing is written, and Lay later works with whatever cards
            // the balance already has, or none.
            return;
        }

        balance.Locations = packaged.Locations;
        balance.patientCardsConfig = packaged.patientCardsConfig;
        var cards = balance.patientCardsConfig.cards;
        // Distinct gives a look shared by several cards a single save entry, so marking it seen
        // counts for all of them.
        var looks = cards.Where(c => c.LocationID == Location).SelectMany(c => c.VisualIDs ?? []).Distinct();
        var record = new LocationSaveData { name = Location, patients = [.. looks.Select(l => new PatientSaveData(l))] };
        user.locations.Add(record);
        Seen(record, cards[0].VisualIDs);
        Seen(record, cards[1].VisualIDs?.Take(2));
        Seen(record, cards[2].VisualIDs);
        // One entry per card in the same order, because the lines below address a card's save by
        // its index in the card list.
        user.patientCards = [.. cards.Select(_ => new PatientCardSaveData())];
        user.patientCards[0].IsCompleted = true;
        user.patientCards[2].IsCompleted = true;
        user.patientCards[2].isClaimed = true;
    }

    protected override void Start()
    {
        Hud?.Open(HudContent.HQState);
        Currency?.ShowStartBalance();
        StartRoutine(Lay());
    }

    /// <summary>
    /// Looks are found in the record by VisualID, so they must come from cards of Location, whose
    /// looks the record was built from. A null list marks nothing.
    /// </summary>
    private static void Seen(LocationSaveData record, IEnumerable<string>? looks)
    {
        foreach (var look in looks ?? [])
        {
            Array.Find(record.patients ?? [], p => p.VisualID == look)!.IsSeen = true;
        }
    }

    private IEnumerator Lay()
    {
        var loader = AsyncOperationLocator.LoadCollections(Location + "_patients");
        // A null loader fails the pattern and skips the wait.
        while (loader is { IsDone: false })
        {
            yield return null;
        }

        var cards = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.patientCardsConfig.cards ?? [];
        for (var i = 0; i < Math.Min(Shown, cards.Count); i++)
        {
            var card = SceneObject.Instantiate(PatientCardContent.Template, Transform);
            // Centres the row on the parent: with four cards the offsets -1.5, -0.5, 0.5 and 1.5
            // give x = -630, -210, 210 and 630.
            card.Transform.LocalPosition = new Vector3((i - ((Shown - 1) / 2f)) * Pitch, -40f, 0f);
            card.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
            var component = card.GetComponent<PatientCollectionCard>()!;
            component.SetCardData(cards[i]);
            component.SetInitialState();
            Cards.Add(component);
        }
    }
}
