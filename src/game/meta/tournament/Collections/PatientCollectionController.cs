using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The page of the collection book that lays out one location's cards: it loads the location's portraits, takes
/// pooled cards, binds them to the configured cards with the claimed ones first, slides the strip in to the first
/// unclaimed card and out again, and after a claim slides the claimed card to the end of the claimed group while the
/// cards it passes move one slot right, input blocked meanwhile.
/// </summary>
/// <remarks>
/// States: not loaded, loading (<see cref="LocationContentLoader.IsLoaded"/>), laid out, opening, open
/// (<see cref="LocationContentLoader.IsOpen"/>), closing, closed, unloaded. <see cref="Unload"/> may cut any of them
/// short: it stops the page's routines first and releases a block a cut reorder still holds. Main thread only.
/// </remarks>
public class PatientCollectionController : LocationContentLoader
{
    public const string SEASON_ID = "holiday";

    public const string CardPool = "PatientsCard";

    public ScrollableArea? scrollableArea;

    public List<PatientCollectionCard> CollectionCards = new();

    public float cardSize = 300f;

    public float offset = 20f;

    /// <summary>The scale a pooled card is shown at on the page; <see cref="cardSize"/> is its width at that scale.</summary>
    public float cardScale = 1f;

    public float rightScreeOffset;

    /// <summary>The length of the page's window; the book's builder sets it to the gap the location map leaves.</summary>
    public float visibleLength = 1600f;

    public float swichAnimationTime = 0.5f;

    public AnimationCurve swichAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float swichCardPositionZ = -1f;

    public ObjectProvider? cardProvider;

    public float openCloseAnimationTime = 0.5f;

    public int cardsIsClaimed;

    public bool isAnimated;

    public List<PatientCollectionCardScrollData> cardScrollDatas = new();

    public List<CollectionLoader> collectionLoaders = new();

    private readonly List<string> _cardPools = new();

    private bool IsAnimated
    {
        get => isAnimated;
        set
        {
            if (value == isAnimated)
            {
                return;
            }

            isAnimated = value;
            EventManager.Notify(new GameEvent(value ? InputEvents.BLOCK_INPUT : InputEvents.UNBLOCK_INPUT, this));
        }
    }

    private SceneObject? Container => scrollableArea?.ContentContainer;

    /// <summary>How far the strip has moved from its start; beyond the scroll range while sliding in or out.</summary>
    public float ContainerPosition
    {
        get => Container is { } c ? -c.Transform.LocalPosition.X - (Length / 2f) : 0f;
        set
        {
            if (Container is not { } c)
            {
                return;
            }

            var at = c.Transform.LocalPosition;
            c.Transform.LocalPosition = new Vector3(-value - (Length / 2f), at.Y, at.Z);
        }
    }

    public float ContentLength => scrollableArea?.ContentLength ?? 0f;

    private float Length => scrollableArea?.VisibleAreaLength ?? visibleLength;

    private static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    /// <summary>The x of slot <paramref name="slot"/>'s card centre in the strip.</summary>
    public float SlotX(int slot) => (cardSize * 0.5f) + ((cardSize + offset) * slot);

    public override IEnumerator Load(string locationID)
    {
        IsLoaded = true;
        Container?.SetActive(false);

        if (locationID == SEASON_ID)
        {
            var seasons = SeasonIds();
            if (seasons.Length > 0)
            {
                yield return LoadCollection(seasons);
            }

            TakeCards(seasons);
            InitiolizeScrollDatas(seasons);
        }
        else
        {
            // A city without cards has no portraits to load: its page stays empty.
            if (CardsOf(locationID) > 0)
            {
                yield return LoadCollection([locationID]);
            }

            TakeCards(locationID);
            InitiolizeScrollDatas(locationID);
        }

        SetScrollIndex();
        SetCardPositions();
        UpdateScrollArea();
        SetActiveScroll(true);
        SetScrollsPosition();
    }

    public override IEnumerator Open()
    {
        Container?.SetActive(true);
        SetActiveScroll(false);
        var target = OpenTarget();
        var length = ContentLength;
        var begin = Time.TimeSinceStart;
        var end = begin + openCloseAnimationTime;
        var progress = 0f;
        while (progress < 1f)
        {
            progress = end == begin ? 1f : (float)Math.Clamp((Time.TimeSinceStart - begin) / (end - begin), 0d, 1d);
            ContainerPosition = length + ((target - length) * progress);
            yield return null;
        }

        SetActiveScroll(true);
        if (scrollableArea is not null)
        {
            scrollableArea.ScrollPosition = target;
        }

        IsOpen = true;
    }

    public override IEnumerator Close()
    {
        Container?.SetActive(true);
        SetActiveScroll(false);
        var first = ContainerPosition;
        var length = ContentLength;
        var begin = Time.TimeSinceStart;
        var end = begin + openCloseAnimationTime;
        var progress = 0f;
        while (progress < 1f)
        {
            progress = end == begin ? 1f : (float)Math.Clamp((Time.TimeSinceStart - begin) / (end - begin), 0d, 1d);
            ContainerPosition = first + ((length - first) * progress);
            yield return null;
        }

        IsOpen = false;
    }

    public override void FastClose()
    {
        Container?.SetActive(true);
        SetActiveScroll(false);
        IsOpen = false;
    }

    public override IEnumerator Unload(bool destroy)
    {
        StopAllRoutines();
        IsAnimated = false;
        Clear();
        foreach (var loader in collectionLoaders)
        {
            AsyncOperationLocator.Unload(true, loader);
        }

        collectionLoaders.Clear();
        if (destroy)
        {
            StartRoutine(AsyncOperationLocator.ClearMemory(false));
            yield return null;
        }

        IsLoaded = false;
    }

    /// <summary>The card of the configured index has been claimed and its claim animation has ended.</summary>
    public virtual void SwichCards(int cardIndex)
    {
        SetScrollIndex();
        var record = cardScrollDatas.Find(d => d.CardIndex == cardIndex);
        if (record is null)
        {
            return;
        }

        StartRoutine(SwichCardsAnimation(record));
    }

    /// <summary>Gives every card back to the pool it came from and forgets the page's layout.</summary>
    public void Clear()
    {
        for (var i = 0; i < CollectionCards.Count; i++)
        {
            var card = CollectionCards[i];
            if (card is not null && !card.IsDestroyed)
            {
                card.PatientCollectionController = null;
                cardProvider?.ReturnObject(card.SceneObject, i < _cardPools.Count ? _cardPools[i] : CardPool);
            }
        }

        CollectionCards.Clear();
        _cardPools.Clear();
        cardScrollDatas.Clear();
    }

    /// <summary>Where the strip stops when it opens: the first unclaimed card at the left edge, the start when none is claimed or all are.</summary>
    public float OpenTarget()
    {
        var claimed = 0;
        foreach (var record in cardScrollDatas)
        {
            claimed += record.CollectionCard.IsClaimed ? 1 : 0;
        }

        if (claimed == 0 || claimed == cardScrollDatas.Count)
        {
            return 0f;
        }

        return Math.Min((cardSize + offset) * claimed, ContentLength - Length);
    }

    private IEnumerator LoadCollection(string[] ids)
    {
        foreach (var id in ids)
        {
            if (AsyncOperationLocator.LoadCollections(id + "_patients") is { } loader && !collectionLoaders.Contains(loader))
            {
                collectionLoaders.Add(loader);
            }
        }

        foreach (var loader in collectionLoaders)
        {
            while (!loader.IsDone)
            {
                yield return null;
            }
        }
    }

    private static int CardsOf(string locationID)
    {
        var count = 0;
        foreach (var card in Balance?.patientCardsConfig?.cards ?? [])
        {
            count += card.LocationID == locationID ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// The seasons of the season page, in the order of the player's records: those the balance data gives looks and
    /// that have a card template on this page. A season without a template is left out and logged.
    /// </summary>
    public string[] SeasonIds()
    {
        var ids = new List<string>();
        var seasons = Balance?.seasonData;
        foreach (var (id, _) in ServiceLocator.GetService<IUserDataSource>()?.UserData?.seasons ?? [])
        {
            if (seasons is null || !seasons.TryGetValue(id, out var season) || season?.charactersVisualSettings is not { Count: > 0 })
            {
                continue;
            }

            if (cardProvider?.Repositories.Exists(r => r.Id == SeasonCardPool(id)) != true)
            {
                LMLogger.LogWarning(LMLogCathegory.Achievement, "[PatientCollectionController] No card template " + SeasonCardPool(id) + "; the season is not shown");
                continue;
            }

            ids.Add(id);
        }

        return [.. ids];
    }

    /// <summary>The pool of a season's cards, each with its own template.</summary>
    public static string SeasonCardPool(string seasonId) => CardPool + "_" + seasonId;

    private static List<SeasonPatientCardData> SeasonCards(string seasonId) =>
        Balance?.seasonData is { } seasons && seasons.TryGetValue(seasonId, out var season) ? season?.patientCollections ?? [] : [];

    private void TakeCards(string locationID) => TakeCards(CardPool, CardsOf(locationID));

    private void TakeCards(string[] seasonIds)
    {
        foreach (var id in seasonIds)
        {
            TakeCards(SeasonCardPool(id), SeasonCards(id).Count);
        }
    }

    private void TakeCards(string pool, int count)
    {
        foreach (var taken in cardProvider?.TakeObjects(pool, count) ?? [])
        {
            if (taken?.GetComponent<PatientCollectionCard>() is not { } card)
            {
                continue;
            }

            card.PatientCollectionController = this;
            CollectionCards.Add(card);
            _cardPools.Add(pool);
            if (Container is { } container)
            {
                taken.Transform.SetParent(container.Transform);
            }

            taken.Transform.LocalPosition = Vector3.Zero;
            taken.Transform.LocalScale = new Vector3(cardScale, cardScale, 1f);
            taken.SetActive(true);
        }
    }

    private void InitiolizeScrollDatas(string locationID)
    {
        cardScrollDatas = new List<PatientCollectionCardScrollData>();
        var i = 0;
        foreach (var card in Balance?.patientCardsConfig?.cards ?? [])
        {
            if (card.LocationID != locationID)
            {
                continue;
            }

            if (i >= CollectionCards.Count)
            {
                break;
            }

            cardScrollDatas.Add(new PatientCollectionCardScrollData(CollectionCards[i], card));
            CollectionCards[i].SetInitialState();
            i++;
        }
    }

    private void InitiolizeScrollDatas(string[] seasonIds)
    {
        cardScrollDatas = new List<PatientCollectionCardScrollData>();
        var placed = 0;
        foreach (var id in seasonIds)
        {
            var cards = SeasonCards(id);
            var paired = 0;
            for (var i = 0; i < cards.Count && placed + i < CollectionCards.Count; i++)
            {
                var card = CollectionCards[placed + i];
                cardScrollDatas.Add(new PatientCollectionCardScrollData(card, cards[i]));
                card.SetInitialState();
                paired++;
            }

            placed += paired;
        }
    }

    /// <summary>The claimed cards first, each group in page order; the records keep their own order.</summary>
    private void SetScrollIndex()
    {
        var claimed = 0;
        foreach (var record in cardScrollDatas)
        {
            claimed += record.CollectionCard.IsClaimed ? 1 : 0;
        }

        cardsIsClaimed = claimed;
        var nextClaimed = 0;
        var nextOther = claimed;
        foreach (var record in cardScrollDatas)
        {
            record.ScrollCardIndex = record.CollectionCard.IsClaimed ? nextClaimed++ : nextOther++;
        }
    }

    private void SetCardPositions()
    {
        foreach (var record in cardScrollDatas)
        {
            record.Position = SlotX(record.ScrollCardIndex);
        }
    }

    private void SetScrollsPosition() => ContainerPosition = (cardSize + offset) * cardsIsClaimed;

    private void UpdateScrollArea()
    {
        if (scrollableArea is null)
        {
            return;
        }

        var at = ContainerPosition;
        scrollableArea.ContentLength = Math.Max(visibleLength + 0.1f, rightScreeOffset + ((cardSize + offset) * cardScrollDatas.Count));
        scrollableArea.VisibleAreaLength = visibleLength;
        ContainerPosition = at;
    }

    private void SetActiveScroll(bool active)
    {
        if (scrollableArea is null)
        {
            return;
        }

        scrollableArea.Enabled = active;
        scrollableArea.BackgroundUIItem?.SetActive(active);
    }

    private IEnumerator SwichCardsAnimation(PatientCollectionCardScrollData record)
    {
        var begin = Time.TimeSinceStart;
        var end = begin + swichAnimationTime;
        var low = record.ScrollCardIndex;
        var high = record.OldScrollCardIndex;
        Depth(record, swichCardPositionZ);
        IsAnimated = true;
        SetActiveScroll(false);
        var progress = 0f;
        while (true)
        {
            if (progress >= 1f)
            {
                Depth(record, 0f);
                UpdateScrollArea();
                SetActiveScroll(true);
                IsAnimated = false;
                yield break;
            }

            progress = end == begin ? 1f : (float)Math.Clamp((Time.TimeSinceStart - begin) / (end - begin), 0d, 1d);
            var eased = Math.Clamp(swichAnimationCurve.Evaluate(progress), 0f, 1f);
            foreach (var other in cardScrollDatas)
            {
                if (cardsIsClaimed != 1 && (other.OldScrollCardIndex < low || other.OldScrollCardIndex > high))
                {
                    continue;
                }

                var from = SlotX(other.OldScrollCardIndex);
                other.Position = from + ((SlotX(other.ScrollCardIndex) - from) * eased);
            }

            yield return null;
        }
    }

    private static void Depth(PatientCollectionCardScrollData record, float z)
    {
        var at = record.CollectionCard.Transform.LocalPosition;
        record.CollectionCard.Transform.LocalPosition = new Vector3(at.X, at.Y, z);
    }
}
