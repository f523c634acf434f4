/*
 * Fills, repairs and clears the column of join cards, using scene objects borrowed from a pool.
 * CreateJoinCards deals the societies out between Items, whose order is the order on screen, and
 * ReserveSocieties, which later feeds ReplaseCard. ReplaseCard and UpdateCard find a card by its
 * society id. CreateJoinCards starts both lists anew without returning the old objects, so
 * ClearJoinCards has to run first while cards are showing.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The join list: up to <see cref="MaxCards"/> society cards in a column, smaller societies first. Societies
/// at or above the start size wait in a reserve that fills the free slots and replaces a card whose join failed
/// because its society was full or gone; a society at its own capacity is never shown.
/// </summary>
public class JoinCardGenerator : Behaviour
{
    public const int MaxCards = 15;

    public ScrollableArea? scrollableArea;

    public VisualRectBuilder? visualRectBuilder;

    public ObjectProvider? objectProvider;

    public string objectName = string.Empty;

    public List<SocietyInfo> ReserveSocieties { get; private set; } = new();

    public List<SceneObject> Items { get; private set; } = new();

    private static List<string> Requested => ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.requestedSocietyIds ?? new List<string>();

    /// <summary>
    /// Zero without a config: no member count is below it, so societies with room then reach the
    /// column through the reserve.
    /// </summary>
    private static int StartSize => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs.startSocietySize ?? 0;

    public void CreateJoinCards(List<SocietyInfo>? societies, Action<string, SocietyType>? callback)
    {
        // A null or empty list changes nothing, and cards already showing stay.
        if (societies is not { Count: > 0 })
        {
            return;
        }

        var limit = Math.Min(societies.Count, MaxCards);
        ReserveSocieties = new List<SocietyInfo>();
        Items = new List<SceneObject>();
        var requested = Requested;
        var taken = objectProvider?.TakeObjects(objectName, limit) ?? [];
        var next = 0;
        var startSize = StartSize;
        foreach (var society in societies)
        {
            if (society is null)
            {
                continue;
            }

            // With a start size of 20 and a capacity of 30, a society of 12 gets a card at once,
            // one of 25 goes to the reserve and one of 30 is dropped. Once the slots run out,
            // small societies go to the reserve too: of 18 small ones, 15 show and 3 wait.
            if (Items.Count < limit && society.curCount < startSize && next < taken.Length)
            {
                Show(taken[next++], society, callback, requested);
            }
            else if (society.curCount < society.maxCount)
            {
                ReserveSocieties.Add(society);
            }
        }

        // Takes from the end of the reserve: with A, B, C waiting and two free slots, C and then B
        // are shown and A stays. ReplaseCard takes from the front.
        while (Items.Count < limit && ReserveSocieties.Count > 0 && next < taken.Length)
        {
            Show(taken[next++], ReserveSocieties[^1], callback, requested);
            ReserveSocieties.RemoveAt(ReserveSocieties.Count - 1);
        }

        // Null or full societies can leave objects unused; four entries with one full show three
        // cards and return one object here.
        for (; next < taken.Length; next++)
        {
            objectProvider?.ReturnObject(taken[next], objectName);
        }

        Layout();
    }

    /// <summary>After a join failed because the society is full or gone: the card takes the first reserve society, or its fresh state, or goes.</summary>
    public void ReplaseCard(SocietyInfo? societyInfo, string sentSocietyId, Action<string, SocietyType>? callback)
    {
        // The answer may come after the list was cleared or refilled; with no card for that id
        // there is nothing to replace.
        var item = Items.Find(o => CardOf(o)?.ID == sentSocietyId);
        if (item is null || CardOf(item) is not { } card)
        {
            return;
        }

        var requested = Requested;
        if (ReserveSocieties.Count > 0)
        {
            // Moves the object to the end of Items, so the replacement appears at the bottom of
            // the column.
            Items.Remove(item);
            Items.Add(item);
            var society = ReserveSocieties[0];
            ReserveSocieties.RemoveAt(0);
            card.Initialize(society, callback, requested.Contains(society.id ?? string.Empty));
            Layout();
        }
        else if (societyInfo is not null)
        {
            // The card keeps its place, callback and bindings, and the number of cards is
            // unchanged, so no new layout is made.
            card.Reinitialize(societyInfo, requested.Contains(societyInfo.id ?? string.Empty));
        }
        else
        {
            // Unbinds before the object returns to the pool, so its next use does not start with
            // this list's callback.
            card.ResetCard();
            Items.Remove(item);
            objectProvider?.ReturnObject(item, objectName);
            Layout();
        }
    }

    public void UpdateCard(SocietyInfo? societyInfo)
    {
        if (societyInfo is null || Items.Select(CardOf).FirstOrDefault(c => c?.ID == societyInfo.id) is not { } card)
        {
            return;
        }

        card.Reinitialize(societyInfo, Requested.Contains(societyInfo.id ?? string.Empty));
    }

    public List<string> GetSocietyIds() => Items.Select(o => CardOf(o)?.ID ?? string.Empty).ToList();

    public void ClearJoinCards()
    {
        if (Items.Count > 0)
        {
            foreach (var item in Items)
            {
                CardOf(item)?.ResetCard();
            }

            // The spread copies the items into a new collection, so clearing the list next does
            // not empty what was handed over.
            objectProvider?.ReturnObjects([.. Items]);
            Items.Clear();
        }

        ReserveSocieties = new List<SocietyInfo>();
    }

    private static JoinCard? CardOf(SceneObject item) => item.GetComponent<JoinCard>();

    private void Show(SceneObject item, SocietyInfo society, Action<string, SocietyType>? callback, List<string> requested)
    {
        // The count of Items also measures the filled slots in CreateJoinCards, so each shown
        // object has to be added here.
        Items.Add(item);
        CardOf(item)?.Initialize(society, callback, requested.Contains(society.id ?? string.Empty));
    }

    // The column hangs from the top of the view, and the view returns to the top.
    private void Layout()
    {
        if (visualRectBuilder is null)
        {
            return;
        }

        visualRectBuilder.ChangeChildrenVisualRects([.. Items.Select(o => (VisualRect?)o.GetComponent<ScrollItemVisualRect>())], true);
        visualRectBuilder.Initialize(true);
        var height = visualRectBuilder.contentSize.Y;
        // Moves the column down by half its height: at a height of 1200 its centre lies at -600,
        // which puts the top edge at 0.
        visualRectBuilder.Transform.LocalPosition = new Vector3(0f, -height / 2f, 0f);
        if (scrollableArea is not null)
        {
            scrollableArea.ContentLength = height;
            scrollableArea.ScrollPosition = 0f;
        }
    }
}
