using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Slides a row or column of scroll items in (open), out (close), or sends one item to a selected spot
/// while its neighbours make room (select) and back (deselect). The leading item of a phase follows a
/// curve from its configuration's start edge to its end edge; every item behind it trails the one before
/// at its own size plus a gap that widens and closes along a second curve.
/// </summary>
/// <remarks>
/// Positions along the axis are world values of item edges; an item's centre lies half its size away
/// (<see cref="ListAnimationConfiguration.AnchorMultiplier"/>). Items sit in the scroll area's content
/// container at p0 = s0 / 2 and pk = pk−1 + (sk + sk−1) / 2 + <see cref="ItemsOffSet"/>, laid out along the
/// list from the window's open edge: rightwards in a row, downwards in a column (the axis runs down, so a
/// column's values are world y negated), the way the scroll area lays out and drags its content. Sizes, positions and limits are taken once per
/// <see cref="Initialization"/>; a frame only moves the items of the running groups, on game time.
/// </remarks>
public class ListAnimation : Behaviour
{
    public enum DirectionTypes
    {
        Horizontally = 0,
        Vertically = 1,
    }

    public enum States
    {
        Idle = 0,
        Open = 1,
        Close = 2,
        Select = 3,
        Deselect = 4,
    }

    public DirectionTypes AnimationType;
    public bool autoCentering;
    public bool SavePositions;
    public bool StoreIndex;

    /// <summary>Extra shift of the open end (and of the scroll) when opening at an item that is not the last one that fits.</summary>
    public float OpenOffest;

    public List<ScrollItem> Items = new();

    /// <summary>How many items move as a group behind the leading one.</summary>
    public int maxItemsOnScreen = 2;

    public float ItemsOffSet;

    /// <summary>The largest extra gap while items drive around, shared out over the group.</summary>
    public float ItemsAnimationDistanseOffset;

    public Transform? OpenPositionAnchor;
    public Transform? ClosePositionAnchor;
    public Transform? SelectedPositionAnchor;
    public Transform? lastElementPositionAnchor;

    /// <summary>Seconds of game time one phase of the leading item takes.</summary>
    public float AnimationTime = 0.5f;

    public ScrollableArea? ScrollArea;

    public ListAnimationConfiguration OpenConfig = new();
    public ListAnimationConfiguration CloseConfig = new();
    public ListAnimationConfiguration SelectConfig = new();
    public ListAnimationConfiguration DeselectConfig = new();

    public List<UniqueSize> UniqueSizes = new();

    public float ItemSize;

    private float[] _itemsSizes = [];
    private int _maxOpenItemIndex;
    private float _maxElementOpenPosition;
    private int _currentSelectedItemIndex;
    private float _deselectPosition;
    private float _openPosition;
    private int _storedIndex;
    private float _startTime;
    private States _currentState = States.Close;
    private Action? _activateScrollArea;
    private bool _initialized;

    // Phases started while the list is hidden (a window's content is shown right after its components
    // open); they run from the moment it shows.
    private readonly List<IEnumerator> _pendingPhases = new();

    public event Action? IsOpened;

    public event Action? IsClosed;

    public event Action? IsSelect;

    public event Action? IsDeselect;

    /// <summary>No phase is running.</summary>
    public bool IsDone { get; private set; } = true;

    /// <summary>The last phase started.</summary>
    public States CurrentState => _currentState;

    /// <summary>Values along the list (world x in a row, world y negated in a column) read from the anchors; kept as they are while an anchor is missing.</summary>
    public float OpenPosition { get; set; }

    public float ClosePosition { get; set; }

    public float SelectedPosition { get; set; }

    public float lastElementPosition { get; set; }

    /// <summary>The items' sizes along the axis, as taken by the last <see cref="Initialization"/>.</summary>
    public IReadOnlyList<float> ItemsSizes => _itemsSizes;

    /// <summary>The first item of the last screenful.</summary>
    public int MaxOpenItemIndex => _maxOpenItemIndex;

    /// <summary>Where the leading edge of <see cref="MaxOpenItemIndex"/> opens.</summary>
    public float MaxElementOpenPosition => _maxElementOpenPosition;

    /// <summary>The item the list was at when it last closed.</summary>
    public int StoredIndex => _storedIndex;

    /// <summary>Length of all items and the gaps between them.</summary>
    public float ContentLength { get; private set; }

    /// <summary>The centre of item <paramref name="index"/> in the content container, along the axis.</summary>
    public float ItemPosition(int index)
    {
        var p = _itemsSizes[0] * 0.5f;
        for (var k = 1; k <= index; k++)
        {
            p += ((_itemsSizes[k] + _itemsSizes[k - 1]) * 0.5f) + ItemsOffSet;
        }

        return p;
    }

    public void SetItems(List<ScrollItem> items, bool destroyOld)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (destroyOld)
        {
            foreach (var item in Items)
            {
                if (item is not null && !ReferenceEquals(items, Items) && !items.Contains(item))
                {
                    SceneObject.Destroy(item.SceneObject);
                }
            }
        }

        Items = items;
        if (ScrollArea is not null)
        {
            var container = ScrollArea.ContentContainer.Transform;
            foreach (var item in Items)
            {
                item.Transform.SetParent(container, true);
            }
        }

        Initialization();
    }

    public void SetItems(ScrollItem[] items, bool destroyOld) => SetItems(new List<ScrollItem>(items), destroyOld);

    /// <summary>The scroll item of each component's object.</summary>
    /// <exception cref="ArgumentException">A component's object has no scroll item.</exception>
    public void SetItems(Component[] items, bool destroyOld)
    {
        ArgumentNullException.ThrowIfNull(items);
        var list = new List<ScrollItem>(items.Length);
        foreach (var component in items)
        {
            list.Add(component.GetComponent<ScrollItem>()
                ?? throw new ArgumentException(component.SceneObject.Name + " has no ScrollItem to animate.", nameof(items)));
        }

        SetItems(list, destroyOld);
    }

    /// <summary>Takes positions, sizes and limits, places the scroll area for item 0 and leaves the list closed.</summary>
    public void Initialization()
    {
        _initialized = true;
        GetPositions();
        GetSizeElements();
        SetScrollAreaSize();
        OpenConfig.StartPosition = ClosePosition;
        OpenConfig.EndPosition = OpenPosition;
        CloseConfig.StartPosition = OpenPosition;
        CloseConfig.EndPosition = ClosePosition;
        SelectConfig.EndPosition = SelectedPosition;
        DeselectConfig.StartPosition = SelectedPosition;
        IsDone = true;
        if (Items.Count > 0)
        {
            SetStartingScrollareaConffig(0);
        }

        _currentState = States.Close;
    }

    public void Open() => Open(0);

    public void Open(int index)
    {
        EnsureInitialized();
        if (StoreIndex)
        {
            index = _storedIndex;
        }

        var now = Now;
        if (!IsDone && _currentState == States.Close)
        {
            // Turn the running close round from where the items are.
            OpenConfig.EndPosition = SavePositions ? CloseConfig.StartPosition : OpenPosition;
            var e = AxisOf(Items[0].Transform.Position) + (_itemsSizes[0] * 0.5f * OpenConfig.AnchorMultiplier);
            var t = Progress(now);
            if (Sign(OpenPosition - ClosePosition) == Sign(OpenPosition - e) || t >= 1f)
            {
                _startTime = now - (AnimationTime * (1f - t));
                OpenConfig.StartPosition = CloseConfig.EndPosition;
            }
            else
            {
                OpenConfig.StartPosition = OpenPosition + ((e - OpenPosition) / (1f - t));
            }

            StopPhases();
            if (!SavePositions)
            {
                SetContainer(0f, true);
            }

            RunPhase(Animation(OpenConfig, index, Items.Count - 1));
        }
        else
        {
            _startTime = now;
            OpenConfig.StartPosition = ClosePosition;
            if (index > _maxOpenItemIndex)
            {
                OpenConfig.EndPosition = _maxElementOpenPosition;
                SetItemsStartAnimationPosition(index);
                RunPhase(Animation(OpenConfig, _maxOpenItemIndex, _maxOpenItemIndex + maxItemsOnScreen));
            }
            else
            {
                OpenConfig.EndPosition = (SavePositions ? CloseConfig.StartPosition : OpenPosition) + (index != _maxOpenItemIndex ? OpenOffest : 0f);
                SetItemsStartAnimationPosition(index);
                RunPhase(Animation(OpenConfig, index, index + maxItemsOnScreen));
            }

            IsDone = false;
        }

        _activateScrollArea ??= ActictivateScrollArea;
        IsOpened -= _activateScrollArea;
        IsOpened += _activateScrollArea;
        _currentState = States.Open;
    }

    /// <summary>The open list at once: no movement and no event.</summary>
    public void FastOpen(int index)
    {
        EnsureInitialized();
        SetStartingPositionStaticItem(index);
        _currentState = States.Open;
        ActictivateScrollArea();
    }

    public void Close()
    {
        EnsureInitialized();
        var now = Now;
        if (!IsDone && _currentState == States.Open)
        {
            // Turn the running opening round: as far into the close as the opening had got.
            _startTime = now - (AnimationTime * (1f - Progress(now)));
            StopPhases();
            CloseConfig.StartPosition = SavePositions ? OpenConfig.EndPosition : OpenPosition;
        }
        else
        {
            // A selection still moving gives way: its phases would end as the close's and report it closed again.
            StopPhases();
            _startTime = now;
            CloseConfig.StartPosition = AxisOf(Items[0].Transform.Position) + (_itemsSizes[0] * 0.5f * CloseConfig.AnchorMultiplier);
        }

        if (_activateScrollArea is not null)
        {
            IsOpened -= _activateScrollArea;
        }

        StopSwipe();
        RunPhase(Animation(CloseConfig, 0, Items.Count - 1));
        _currentState = States.Close;
        IsDone = false;
        _storedIndex = GetSelectedIndex();
    }

    /// <summary>The closed list at once; raises <see cref="IsClosed"/>.</summary>
    public void FastClose()
    {
        EnsureInitialized();
        StopPhases();
        SetBackgroundActive(false);
        var closed = ClosePosition - (_itemsSizes[0] * 0.5f * OpenConfig.AnchorMultiplier);
        foreach (var item in Items)
        {
            SetAxisWorld(item.Transform, closed);
        }

        _currentState = States.Close;
        IsClosed?.Invoke();
    }

    /// <summary>Sends item <paramref name="index"/> and the ones before it to the selected side, the ones after it towards the closed end.</summary>
    public void Select(int index)
    {
        EnsureInitialized();
        _startTime = Now;
        StopSwipe();
        SelectConfig.StartPosition = AxisOf(Items[index].Transform.Position) + (_itemsSizes[index] * 0.5f * SelectConfig.AnchorMultiplier);
        _deselectPosition = SelectConfig.StartPosition;
        RunPhase(Animation(SelectConfig, index, index - maxItemsOnScreen - 1));
        if (index < Items.Count - 1)
        {
            var next = index + 1;
            CloseConfig.StartPosition = AxisOf(Items[next].Transform.Position) + (_itemsSizes[next] * 0.5f * CloseConfig.AnchorMultiplier);
            _openPosition = CloseConfig.StartPosition;
            RunPhase(Animation(CloseConfig, next, next + maxItemsOnScreen));
        }

        _currentState = States.Select;
        IsDone = false;
        _currentSelectedItemIndex = index;
    }

    /// <summary>Brings the selected item and its neighbours back to where <see cref="Select"/> took them from.</summary>
    public void DeSelect()
    {
        EnsureInitialized();
        _startTime = Now;
        SetBackgroundActive(true);
        var selected = _currentSelectedItemIndex;
        DeselectConfig.EndPosition = _deselectPosition;
        RunPhase(Animation(DeselectConfig, selected, selected - maxItemsOnScreen - 1));
        if (selected < Items.Count - 1)
        {
            OpenConfig.EndPosition = _openPosition;
            RunPhase(Animation(OpenConfig, selected + 1, Items.Count + maxItemsOnScreen + 1));
        }

        _currentState = States.Deselect;
        IsDone = false;
    }

    /// <summary>Lays the items out for <paramref name="StartingIndex"/>, then puts the group that opens at the closed end.</summary>
    public void SetItemsStartAnimationPosition(int StartingIndex)
    {
        SetStartingPositionStaticItem(StartingIndex);
        SetStartingPositionAnimationItem(StartingIndex);
    }

    /// <summary>Every item at its place in the container; the container scrolled to <paramref name="StartingIndex"/> unless positions are kept.</summary>
    public void SetStartingPositionStaticItem(int StartingIndex)
    {
        for (var k = 0; k < Items.Count; k++)
        {
            Items[k].Transform.LocalPosition = AlongAxis(ItemPosition(k));
        }

        if (!SavePositions && StartingIndex >= 0 && StartingIndex < Items.Count)
        {
            SetScrollareaConteinerPosition(StartingIndex, ItemPosition(StartingIndex));
        }
    }

    /// <summary>Moves the scroll area's open edge to the open position (its drag area stays) and scrolls to <paramref name="StartingIndex"/>.</summary>
    public void SetStartingScrollareaConffig(int StartingIndex)
    {
        if (ScrollArea is not null)
        {
            var background = ScrollArea.BackgroundUIItem?.Transform;
            var kept = background?.Position ?? Vector3.Zero;
            SetAxisWorld(ScrollArea.Transform, OpenPosition + (ScrollArea.VisibleAreaLength * 0.5f));
            if (background is not null)
            {
                background.Position = kept;
            }
        }

        SetScrollareaConteinerPosition(StartingIndex, ItemPosition(StartingIndex));
    }

    /// <summary>
    /// Scrolls the container so item <paramref name="index"/>'s near edge sits at the open edge (shifted by
    /// <see cref="OpenOffest"/> unless it is the last item that fits), or to the end for items past that one.
    /// </summary>
    public void SetScrollareaConteinerPosition(int index, float itemPosition)
    {
        var visible = ScrollArea?.VisibleAreaLength ?? 0f;
        var c = index > _maxOpenItemIndex
            ? -(ContentLength - visible)
            : (_itemsSizes[index] * 0.5f) - itemPosition + (index != _maxOpenItemIndex ? OpenOffest : 0f);
        SetContainer(c, false);
    }

    /// <summary>The container's scroll along the axis, measured from the open edge.</summary>
    public float ContainerPosition
    {
        get
        {
            if (ScrollArea is null)
            {
                return 0f;
            }

            return AxisOf(ScrollArea.ContentContainer.Transform.LocalPosition) + (ScrollArea.VisibleAreaLength * 0.5f);
        }
    }

    private static int Sign(float value) => value >= 0f ? 1 : -1;

    private static float Now => (float)Time.TimeSinceStart;

    private float Progress(float now) => AnimationTime > 0f ? Math.Clamp((now - _startTime) / AnimationTime, 0f, 1f) : 1f;

    private void GetPositions()
    {
        if (OpenPositionAnchor is not null)
        {
            OpenPosition = AxisOf(OpenPositionAnchor.Position);
        }

        if (ClosePositionAnchor is not null)
        {
            ClosePosition = AxisOf(ClosePositionAnchor.Position);
        }

        if (SelectedPositionAnchor is not null)
        {
            SelectedPosition = AxisOf(SelectedPositionAnchor.Position);
        }

        if (lastElementPositionAnchor is not null)
        {
            lastElementPosition = AxisOf(lastElementPositionAnchor.Position);
        }
    }

    private void GetSizeElements()
    {
        if (_itemsSizes.Length != Items.Count)
        {
            _itemsSizes = new float[Items.Count];
        }

        var sum = 0f;
        for (var k = 0; k < Items.Count; k++)
        {
            _itemsSizes[k] = SizeAlong(Items[k].Size);
            sum += _itemsSizes[k];
        }

        GetPositions();
        sum += ItemsOffSet * Math.Max(0, Items.Count - 1);
        ContentLength = sum;

        // The last screenful: walk back from the end until the window is filled.
        _maxOpenItemIndex = 0;
        var visible = ScrollArea?.VisibleAreaLength ?? 0f;
        var direction = _openPosition < 0f ? -1f : 1f;
        var total = 0f;
        for (var k = Items.Count - 1; k >= 0; k--)
        {
            total += _itemsSizes[k] + (k != Items.Count - 1 ? ItemsOffSet : 0f);
            if (visible <= total)
            {
                _maxOpenItemIndex = k;
                _maxElementOpenPosition = OpenPosition - ((total - visible) * direction);
                break;
            }
        }

        if (autoCentering && sum <= 2f * MathF.Abs(OpenPosition))
        {
            var shift = ((2f * MathF.Abs(OpenPosition)) - sum) * 0.5f;
            OpenPosition -= Sign(OpenPosition) * shift;
        }
    }

    private void SetScrollAreaSize()
    {
        if (ScrollArea is null)
        {
            return;
        }

        ScrollArea.ContentLength = ContentLength;
        ScrollArea.VisibleAreaLength = MathF.Abs(OpenPosition - lastElementPosition);
    }

    /// <summary>Items <paramref name="index"/> to <paramref name="index"/> + <see cref="maxItemsOnScreen"/> − 1 wait at the closed end.</summary>
    private void SetStartingPositionAnimationItem(int index)
    {
        var last = Math.Min(Items.Count - 1, index + maxItemsOnScreen - 1);
        for (var k = Math.Max(0, index); k <= last; k++)
        {
            Items[k].Transform.LocalPosition = Vector3.Zero;
            SetAxisWorld(Items[k].Transform, ClosePosition);
        }
    }

    // Dragging is offered only when the content is longer than the window.
    private void ActictivateScrollArea()
    {
        if (ScrollArea is not null)
        {
            SetBackgroundActive(ScrollArea.VisibleAreaLength < ScrollArea.ContentLength);
        }
    }

    /// <summary>The first item at or past the open edge.</summary>
    public int GetSelectedIndex()
    {
        var c = ContainerPosition;
        for (var k = 0; k < Items.Count; k++)
        {
            if (AxisOf(Items[k].Transform.LocalPosition) >= -c)
            {
                return k;
            }
        }

        return 0;
    }

    private void StopSwipe()
    {
        ScrollArea?.CancelSwipe();
        SetBackgroundActive(false);
    }

    private void SetBackgroundActive(bool active)
    {
        var background = ScrollArea?.BackgroundUIItem;
        if (background is not null && background.ActiveSelf != active)
        {
            background.SetActive(active);
        }
    }

    /// <summary>
    /// Puts the container at <paramref name="scroll"/> from the open edge (the area's window is centred on
    /// its object) and tells the area the matching scroll, so a drag carries on from there.
    /// </summary>
    private void SetContainer(float scroll, bool zeroOthers)
    {
        if (ScrollArea is null)
        {
            return;
        }

        var overflow = ScrollArea.Overflow;
        ScrollArea.SetScrollPercentWithoutEvent(overflow > 0f ? -scroll / overflow : 0f);
        var container = ScrollArea.ContentContainer.Transform;
        var local = zeroOthers ? Vector3.Zero : container.LocalPosition;
        container.LocalPosition = WithAxis(local, scroll - (ScrollArea.VisibleAreaLength * 0.5f));
    }

    private IEnumerator Animation(ListAnimationConfiguration Config, int StartedIndex, int EndedIndex)
    {
        var leading = StartedIndex;
        var order = EndedIndex - StartedIndex >= 0 ? 1 : -1;
        var n = Math.Abs(EndedIndex - StartedIndex + 1);
        var count = Items.Count;
        while (true)
        {
            var now = Now;
            var t = Progress(now);
            var lead = Items[leading].Transform;
            var progress = Math.Clamp(Config.MoveFirstItemCurve.Evaluate(t), 0f, 1f);
            SetAxisWorld(lead, Config.StartPosition + (progress * (Config.EndPosition - Config.StartPosition)) - (_itemsSizes[leading] * 0.5f * Config.AnchorMultiplier));

            for (var j = 1; j < n; j++)
            {
                var idx = leading + (order * j);
                if (idx < 0 || idx >= count)
                {
                    continue;
                }

                var before = idx - order;
                if (before < 0 || before >= count)
                {
                    continue;
                }

                var u = n > 1 ? Math.Clamp((j - 1f) / (n - 1f), 0f, 1f) : 0f;
                var delay = Config.StartTimeDrivingAround.Evaluate(u);
                var length = Config.AnimationTimeDrivingAround.Evaluate(n) * AnimationTime;
                var w = length > 0f ? Math.Clamp((now - (_startTime + (delay * AnimationTime))) / length, 0f, 1f) : 1f;
                var gap = Config.DrivingAroundCurve.Evaluate(w) * ItemsAnimationDistanseOffset / n;
                var previous = AxisOf(Items[before].Transform.Position);
                SetAxisWorld(Items[idx].Transform, previous + (order * (gap + ItemsOffSet + ((_itemsSizes[idx] + _itemsSizes[before]) * 0.5f))));
            }

            if (t >= 1f)
            {
                break;
            }

            yield return null;
        }

        IsDone = true;
        switch (_currentState)
        {
            case States.Open:
                IsOpened?.Invoke();
                break;
            case States.Close:
                IsClosed?.Invoke();
                break;
            case States.Select when ReferenceEquals(Config, SelectConfig):
                IsSelect?.Invoke();
                break;
            case States.Deselect when ReferenceEquals(Config, DeselectConfig):
                IsDeselect?.Invoke();
                break;
        }
    }

    // Along the list, as the scroll area reads its content: rightwards in a row, downwards in a column (the
    // first item on top, content that follows the finger). Every position of the list is on this axis.
    private float AxisOf(Vector3 v) => AnimationType == DirectionTypes.Horizontally ? v.X : -v.Y;

    private float SizeAlong(Vector2 size) => AnimationType == DirectionTypes.Horizontally ? size.X : size.Y;

    private Vector3 WithAxis(Vector3 v, float value) =>
        AnimationType == DirectionTypes.Horizontally ? v with { X = value } : v with { Y = -value };

    private Vector3 AlongAxis(float value) => WithAxis(Vector3.Zero, value);

    private void SetAxisWorld(Transform transform, float value) => transform.Position = WithAxis(transform.Position, value);

    protected override void Awake()
    {
        if (!_initialized)
        {
            Initialization();
        }
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < _pendingPhases.Count; i++)
        {
            StartRoutine(_pendingPhases[i]);
        }

        _pendingPhases.Clear();
    }

    private void RunPhase(IEnumerator phase)
    {
        if (!IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(phase);
        }
        else
        {
            _pendingPhases.Add(phase);
        }
    }

    private void StopPhases()
    {
        _pendingPhases.Clear();
        if (!IsDestroyed)
        {
            StopAllRoutines();
        }
    }

    // A list asked to move before it woke takes its measures first.
    private void EnsureInitialized()
    {
        if (!_initialized)
        {
            Initialization();
        }
    }
}
