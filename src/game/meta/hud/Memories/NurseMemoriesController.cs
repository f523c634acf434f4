using System.Collections;
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// One location's page of the memories book: a strip of picture cards from the pool "MemoryCard", cut into one pack
/// per gift, with the gift box after the current pack and the blurred veil over the pack after it. It slides in and
/// out with the location map, and after a claim moves the next pack into the box's room while the box rides along.
/// </summary>
/// <remarks>
/// States: not loaded, loaded (<see cref="LocationContentLoader.IsLoaded"/>, the strip hidden), open
/// (<see cref="LocationContentLoader.IsOpen"/>, scrolling on), closed, unloaded. Everything is rebuilt from the player's
/// and the balance data at each <see cref="Load"/>; <see cref="Unload"/> stops every routine and the box's first, so
/// no block outlives the page. Main thread only.
/// </remarks>
public class NurseMemoriesController : LocationContentLoader
{
    public const string CardPool = "MemoryCard";

    public const string CollectionSuffix = "_memories";

    public float cardSize = 260f;

    public float cardOffset = 24f;

    public MemoriesGiftBox? gift;

    public float giftSize = 280f;

    public CurrencyValue[] giftRewards = [];

    /// <summary>Seconds; 0 or less switches at once.</summary>
    public float switchPackAnimationTime = 0.6f;

    public AnimationCurve hidePackAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve showNewPackAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public GraduallyFaded? graduallyFaded;

    public float offsetFaded;

    /// <summary>Seconds; 0 or less hides the veil at once.</summary>
    public float hideFadedTime = 0.3f;

    public AnimationCurve hideFadedCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Seconds; 0 or less slides at once.</summary>
    public float openCloseAnimationTime = 0.5f;

    public float rightScreeOffset = 5f;

    /// <summary>The window's length when there is no camera to measure (headless runs).</summary>
    public float visibleLength = 1600f;

    public ScrollableArea? scrollableArea;

    public SceneObject[] cards = [];

    public List<NurseMemoriedPack> packs = new();

    public ObjectProvider? cardProvider;

    public CollectionLoader? collectionLoader;

    public string locationID = string.Empty;

    private MemoriesBookLayout? _layout;

    private SceneObject? Container => scrollableArea?.ContentContainer;

    /// <summary>How far the strip has moved left from its start; beyond the scroll range while sliding.</summary>
    public float containerPosition
    {
        get => Container is { } c ? -c.Transform.LocalPosition.X - (VisibleLength / 2f) : 0f;
        set
        {
            if (Container is not { } c)
            {
                return;
            }

            var at = c.Transform.LocalPosition;
            c.Transform.LocalPosition = new Vector3(-value - (VisibleLength / 2f), at.Y, at.Z);
        }
    }

    public float graduallyFadedPosition
    {
        get => graduallyFaded?.Transform.LocalPosition.X ?? 0f;
        set
        {
            if (graduallyFaded is null)
            {
                return;
            }

            var at = graduallyFaded.Transform.LocalPosition;
            graduallyFaded.Transform.LocalPosition = new Vector3(value, at.Y, at.Z);
        }
    }

    /// <summary>The layout of the page as last laid out; null before <see cref="Load"/>.</summary>
    public MemoriesBookLayout? Layout => _layout;

    public UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public BalanceData? balanceData => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    public int giftIndex => UserData?.memories?.giftIndex ?? 0;

    private float VisibleLength => scrollableArea?.VisibleAreaLength ?? visibleLength;

    public override IEnumerator Load(string id)
    {
        locationID = id ?? string.Empty;
        Container?.SetActive(false);
        var gifts = GiftsOf(locationID);
        if (gifts is { memoriesCardCount: > 0 })
        {
            yield return LoadCollection(locationID);
        }

        InitializeCard(gifts);
        InitializePack(gifts);
        Relayout();
        SetPackPositions();
        SetGift();
        SetScroll();
        SetGraduallyFaded();
        SetActiveScroll(true);
        IsLoaded = true;
        StartRoutine(SetHover());
    }

    public override IEnumerator Open()
    {
        Container?.SetActive(true);
        SetActiveScroll(false);
        scrollableArea?.BackgroundUIItem?.GetComponent<UIItem>()?.HoverOut(null);
        var from = _layout?.OpenFrom ?? 0f;
        var to = _layout?.OpenTo ?? 0f;
        yield return Slide(from, to, openCloseAnimationTime);
        SetActiveScroll(true);
        if (scrollableArea is not null && to >= 0f)
        {
            scrollableArea.ScrollPosition = to;
        }

        IsOpen = true;
    }

    public override IEnumerator Close()
    {
        Container?.SetActive(true);
        SetActiveScroll(false);
        yield return Slide(containerPosition, _layout?.OpenFrom ?? 0f, openCloseAnimationTime);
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
        foreach (var card in cards)
        {
            if (card is null || card.IsDestroyed)
            {
                continue;
            }

            card.GetComponent<NurseMemoriesCard>()?.Clear();
            cardProvider?.ReturnObject(card, CardPool);
        }

        cards = [];
        gift?.Break();
        packs.Clear();
        _layout = null;
        SetActiveScroll(false);
        graduallyFaded?.SceneObject.SetActive(false);
        gift?.SceneObject.SetActive(false);
        if (collectionLoader is not null)
        {
            AsyncOperationLocator.Unload(true, collectionLoader);
            collectionLoader = null;
        }

        if (destroy)
        {
            StartRoutine(AsyncOperationLocator.ClearMemory(false));
            yield return null;
        }

        IsLoaded = false;
    }

    /// <summary>The box's gift was claimed (the location's claimed count is already raised): the next pack moves into place.</summary>
    public void SwitchPack()
    {
        var old = _layout;
        Relayout();
        SetGift();
        SetActiveScroll(false);
        if (old is not null && _layout is { } layout && layout.Claimed < packs.Count && layout.Claimed > 0)
        {
            // Until the slide has run, the new current pack still stands behind the room the claimed box left.
            packs[layout.Claimed].Position = layout.Switch().PackFrom;
            PlaceGift(packs[layout.Claimed].Position + packs[layout.Claimed].packSize);
        }

        StartRoutine(ShitchPackAnimation());
        UpdateScrollLength();
    }

    private static LocationGiftData? GiftsOf(string locationID)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        return balance?.memoriesData?.LocationData is { } locations && locations.TryGetValue(locationID, out var gifts) ? gifts : null;
    }

    private IEnumerator LoadCollection(string id)
    {
        collectionLoader = AsyncOperationLocator.LoadCollections(id + CollectionSuffix);
        if (collectionLoader is null)
        {
            LMLogger.LogError(LMLogCathegory.Errors, "[NurseMemoriesController] no loader for the pictures '" + id + CollectionSuffix + "'");
            yield break;
        }

        while (!collectionLoader.IsDone)
        {
            yield return null;
        }
    }

    private void InitializeCard(LocationGiftData? gifts)
    {
        var count = gifts?.memoriesCardCount ?? 0;
        cards = count > 0 ? cardProvider?.TakeObjects(CardPool, count) ?? [] : [];
        var prefix = balanceData is { } balance ? BalanceDataUtils.GetLocationPrefix(balance, locationID) : null;
        var collection = collectionLoader is { spriteCollectionDatas.Count: > 0 } loader ? loader.spriteCollectionDatas[0] : null;
        var memories = UserData?.memories?.count ?? 0;
        var first = gifts?.firstCardIndex ?? 0;
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (card.GetComponent<NurseMemoriesCard>() is { } memory)
            {
                memory.SetCardVisualData(prefix, i + 1, collection);
                memory.SetActive(first + i < memories);
            }

            if (Container is { } container)
            {
                card.Transform.SetParent(container.Transform);
            }

            card.SetActive(true);
        }
    }

    private void InitializePack(LocationGiftData? gifts)
    {
        packs = new List<NurseMemoriedPack>();
        var all = balanceData?.memoriesData?.MemoriesGifts ?? [];
        var k = 0;
        var first = gifts?.firstGiftIndex ?? 0;
        for (var g = first; g < first + (gifts?.giftCount ?? 0) && g < all.Length; g++)
        {
            // Packs that ask for more cards than the location has get what is left, so the book never reads past its cards.
            var n = Math.Clamp(all[g]?.memoriesNeeded ?? 0, 0, Math.Max(0, cards.Length - k));
            var transforms = new Transform[n];
            for (var i = 0; i < n; i++)
            {
                transforms[i] = cards[k + i].Transform;
            }

            packs.Add(new NurseMemoriedPack(transforms, cardSize, cardOffset));
            k += n;
        }
    }

    private void Relayout()
    {
        var gifts = GiftsOf(locationID);
        var memories = UserData?.memories;
        var claimed = memories?.claimedGift is { } byLocation && byLocation.TryGetValue(locationID, out var c) ? c : 0;
        var packCards = new int[packs.Count];
        for (var p = 0; p < packCards.Length; p++)
        {
            packCards[p] = packs[p].CardCount;
        }

        var needed = balanceData is { } balance ? BalanceDataUtils.GetMemoriesCountForGiftIndex(balance, (gifts?.firstGiftIndex ?? 0) + claimed) : int.MaxValue;
        _layout = new MemoriesBookLayout(packCards, claimed, memories?.count ?? 0, gifts?.firstCardIndex ?? 0, needed, cardSize, cardOffset, giftSize, MeasureVisible());
    }

    private float MeasureVisible()
    {
        if (scrollableArea is null)
        {
            return visibleLength;
        }

        // The page ends at the screen's right edge, less a margin.
        if (SpriteCamera.Main is { } camera)
        {
            var right = camera.ScreenExtents.Width / 2f;
            var left = scrollableArea.Transform.Position.X - (scrollableArea.VisibleAreaLength / 2f);
            return Math.Min(visibleLength, right - left - rightScreeOffset);
        }

        return visibleLength;
    }

    private void SetPackPositions()
    {
        if (_layout is not { } layout)
        {
            return;
        }

        for (var p = 0; p < packs.Count; p++)
        {
            packs[p].Position = layout.PackPosition(p);
        }
    }

    private void SetGift()
    {
        if (gift is null || _layout is not { } layout)
        {
            return;
        }

        if (!layout.HasBox)
        {
            gift.SceneObject.SetActive(false);
            return;
        }

        gift.SetLocation(locationID);
        gift.SceneObject.SetActive(true);
        PlaceGift(layout.BoxX);
        gift.SetState(layout.BoxComplete);

        // The box pays the gift it stands for: the location's own current gift, not the player's next one overall.
        var all = balanceData?.memoriesData?.MemoriesGifts ?? [];
        var index = (GiftsOf(locationID)?.firstGiftIndex ?? 0) + layout.Claimed;
        giftRewards = index >= 0 && index < all.Length ? (all[index]?.rewards ?? []).GetCurrencyValues() : [];
        gift.SetRewards(giftRewards);
    }

    private void PlaceGift(float x)
    {
        if (gift is null)
        {
            return;
        }

        var at = gift.Transform.LocalPosition;
        gift.Transform.LocalPosition = new Vector3(x, at.Y, at.Z);
    }

    private void SetScroll()
    {
        if (scrollableArea is not null && _layout is { } layout)
        {
            scrollableArea.VisibleAreaLength = layout.VisibleLength;
        }

        UpdateScrollLength();
        containerPosition = _layout?.ScrollStart ?? 0f;
    }

    private void UpdateScrollLength()
    {
        if (scrollableArea is null || _layout is not { } layout)
        {
            return;
        }

        var at = containerPosition;
        scrollableArea.ContentLength = layout.ContentLength;
        containerPosition = at;
    }

    private void SetGraduallyFaded()
    {
        if (graduallyFaded is null || _layout is not { } layout)
        {
            return;
        }

        if (!layout.HasOverlay)
        {
            graduallyFaded.SceneObject.SetActive(false);
            return;
        }

        graduallyFaded.SceneObject.SetActive(true);
        graduallyFaded.Initiolize();
        graduallyFadedPosition = layout.OverlayX + offsetFaded;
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

    // The swipe catcher learns where the pointer is once the strip has settled.
    private IEnumerator SetHover()
    {
        var until = Time.TimeSinceStart + (1.5f * openCloseAnimationTime);
        while (Time.TimeSinceStart < until)
        {
            yield return null;
        }

        if (scrollableArea?.BackgroundUIItem?.GetComponent<UIItem>() is { } item)
        {
            item.HoverOut(null);
            item.HoverOver(null);
        }
    }

    private IEnumerator Slide(float from, float to, float duration)
    {
        var progress = new Progress(duration);
        while (!progress.Done)
        {
            var t = progress.Step();
            containerPosition = from + ((to - from) * t);
            yield return null;
        }
    }

    private IEnumerator HideFadedAnimation()
    {
        var progress = new Progress(hideFadedTime);
        while (!progress.Done)
        {
            var t = progress.Step();
            graduallyFaded?.SetAlpha(hideFadedCurve.Evaluate(t));
            yield return null;
        }

        SetGraduallyFaded();
        graduallyFaded?.SetAlpha(1f);
    }

    private IEnumerator ShitchPackAnimation()
    {
        yield return HideFadedAnimation();
        if (_layout is not { } layout)
        {
            yield break;
        }

        var local = layout.Claimed;
        var (scrollTo, packFrom, packTo) = layout.Switch();
        var scrollFrom = containerPosition;
        var moves = local < packs.Count && local > 0;
        var progress = new Progress(switchPackAnimationTime);
        while (!progress.Done)
        {
            var t = progress.Step();
            containerPosition = scrollFrom + ((scrollTo - scrollFrom) * Math.Clamp(hidePackAnimationCurve.Evaluate(t), 0f, 1f));
            if (moves)
            {
                var pack = packs[local];
                pack.Position = packFrom + ((packTo - packFrom) * Math.Clamp(showNewPackAnimationCurve.Evaluate(t), 0f, 1f));
                PlaceGift(pack.Position + pack.packSize);
            }

            yield return null;
        }

        SetActiveScroll(true);
        if (scrollableArea is not null && scrollTo >= 0f)
        {
            scrollableArea.ScrollPosition = scrollTo;
        }
    }

    /// <summary>
    /// The progress of a timed slide on the game clock, 0 to 1; the step that reaches 1 is still shown for a frame,
    /// and a duration of 0 or less reaches it at the first step.
    /// </summary>
    private sealed class Progress
    {
        private readonly double _start;
        private readonly double _end;
        private float _t;
        private bool _stepped;

        public Progress(float duration)
        {
            _start = Time.TimeSinceStart;
            _end = _start + Math.Max(0f, duration);
        }

        public bool Done => _stepped && _t >= 1f;

        public float Step()
        {
            _stepped = true;
            _t = _end <= _start ? 1f : (float)Math.Clamp((Time.TimeSinceStart - _start) / (_end - _start), 0d, 1d);
            return _t;
        }
    }
}
