using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// The sprite kit's scrollable area: a window of <see cref="VisibleAreaLength"/> onto a content container
/// of <see cref="ContentLength"/>, scrolled by dragging inside the window, by the mouse wheel over it, or by
/// an optional <see cref="Scrollbar"/>. The window is centred on the area's object, <see cref="VisibleAreaBreadth"/>
/// across; the content's origin is its top edge (vertical) or left edge (horizontal) at scroll 0. What is
/// drawn under the content is clipped to the window. The pointer's gate decides whether a press or a wheel notch
/// is the area's and how long a drag may go on (see <see cref="IPointerGate"/>).
/// </summary>
public sealed class ScrollableArea : Behaviour, IUpdatable, IRenderClipRegion
{
    public delegate void ScrollHandler(ScrollableArea area);

    /// <summary>World units the content moves per wheel notch.</summary>
    public const float WheelStep = 90f;

    private SceneObject? _content;
    private Scrollbar? _scrollbar;
    private float _contentLength;
    private float _visibleLength = 100f;
    private float _percent;
    private bool _dragging;
    private float _lastPointer;
    private bool _syncingBar;
    private bool _registered;
    private float? _pinnedPosition;

    /// <summary>Raised whenever the scroll percent changes, except through <see cref="SetScrollPercentWithoutEvent"/>.</summary>
    public event ScrollHandler? OnScroll;

    public ScrollAreaAxis ScrollAxis { get; set; } = ScrollAreaAxis.Vertical;

    /// <summary>The container the list items go under; made on first use as a child of the area.</summary>
    public SceneObject ContentContainer
    {
        get
        {
            if (_content is null || _content.IsDestroyed)
            {
                _content = new SceneObject("Content", Transform);
                PlaceContent();
            }

            return _content;
        }
        set
        {
            _content = value;
            PlaceContent();
        }
    }

    /// <summary>Length of the content along the axis; never negative.</summary>
    public float ContentLength
    {
        get => _contentLength;
        set
        {
            _contentLength = MathF.Max(0f, float.IsFinite(value) ? value : 0f);
            _pinnedPosition = null;
            PlaceContent();
        }
    }

    /// <summary>Length of the window along the axis.</summary>
    public float VisibleAreaLength
    {
        get => _visibleLength;
        set
        {
            _visibleLength = MathF.Max(0f, float.IsFinite(value) ? value : 0f);
            _pinnedPosition = null;
            PlaceContent();
        }
    }

    /// <summary>Size of the window across the axis.</summary>
    public float VisibleAreaBreadth { get; set; } = 100f;

    /// <summary>The optional scroll bar, kept at the scroll percent both ways.</summary>
    public Scrollbar? Scrollbar
    {
        get => _scrollbar;
        set
        {
            if (_scrollbar is not null)
            {
                _scrollbar.OnScroll -= OnBarScrolled;
            }

            _scrollbar = value;
            if (_scrollbar is not null)
            {
                _scrollbar.OnScroll += OnBarScrolled;
                SyncBar();
            }
        }
    }

    /// <summary>The item under the list that catches swipes; shown with the scroll bar only when the content overflows.</summary>
    public SceneObject? BackgroundUIItem { get; set; }

    /// <summary>How far the content can move: the part longer than the window.</summary>
    public float Overflow => MathF.Max(0f, _contentLength - _visibleLength);

    /// <summary>0 at the start of the content, 1 at its end.</summary>
    public float Value
    {
        get => _percent;
        set
        {
            if (SetPercent(value))
            {
                OnScroll?.Invoke(this);
            }
        }
    }

    /// <summary>
    /// How far the content has moved from its start, 0 to <see cref="Overflow"/>; setting it clamps into that
    /// range and raises no <see cref="OnScroll"/> (a glide driven by code is no scroll by the player).
    /// </summary>
    public float ScrollPosition
    {
        get => _pinnedPosition ?? _percent * Overflow;
        set
        {
            var overflow = Overflow;
            var position = float.IsFinite(value) ? Math.Clamp(value, 0f, overflow) : 0f;
            SetPercent(overflow > 0f ? position / overflow : 0f);

            // Kept as given, so a glide that ends on a tab's border reads that border back exactly.
            _pinnedPosition = position;
            PlaceContent();
        }
    }

    /// <summary>The window in world coordinates.</summary>
    public Rect WorldClipRect
    {
        get
        {
            var p = Transform.Position;
            var scale = Transform.LossyScale;
            var size = ScrollAxis == ScrollAreaAxis.Vertical
                ? new Vector2(VisibleAreaBreadth, _visibleLength)
                : new Vector2(_visibleLength, VisibleAreaBreadth);
            return Rect.Centered(new Vector2(p.X, p.Y), size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        }
    }

    public Transform ClipRoot => ContentContainer.Transform;

    /// <summary>A drag of the content is under way.</summary>
    public bool IsSwipeInProgress => _dragging;

    /// <summary>Lets go of a drag under way; the content stays where it is.</summary>
    public void CancelSwipe() => _dragging = false;

    /// <summary>Moves the content without raising <see cref="OnScroll"/> (for restoring a position).</summary>
    public void SetScrollPercentWithoutEvent(float percent) => SetPercent(percent);

    /// <summary>Shows the scroll bar and the background item only when <paramref name="show"/>.</summary>
    public void ShowScrollParts(bool show)
    {
        if (_scrollbar is not null && _scrollbar.SceneObject.ActiveSelf != show)
        {
            _scrollbar.SceneObject.SetActive(show);
        }

        if (BackgroundUIItem is not null && BackgroundUIItem.ActiveSelf != show)
        {
            BackgroundUIItem.SetActive(show);
        }
    }

    public void Update()
    {
        var camera = Camera2D.Main;
        if (camera is null)
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        var pointer = new Vector2(world.X, world.Y);
        var along = ScrollAxis == ScrollAreaAxis.Vertical ? pointer.Y : pointer.X;
        bool inside = WorldClipRect.Contains(pointer);
        if (Input.GetPointerDown(0) && inside && TakesDrags && !OnScrollbar(pointer) && Input.Admits(SceneObject))
        {
            _dragging = true;
            _lastPointer = along;
        }

        // A block that comes mid-drag (a window opening over the list) lets go of it.
        _dragging &= Input.Holds(SceneObject);
        if (_dragging)
        {
            // Content follows the finger: dragging up (or left) shows what lies further on.
            var moved = along - _lastPointer;
            _lastPointer = along;
            ScrollBy(ScrollAxis == ScrollAreaAxis.Vertical ? moved : -moved);
            if (Input.GetPointerUp(0) || !Input.GetPointer(0))
            {
                _dragging = false;
            }
        }
        else if (inside && Input.ScrollDelta.Y != 0f && Input.Admits(SceneObject))
        {
            ScrollBy(-Input.ScrollDelta.Y * WheelStep);
        }
    }

    protected internal override void OnEnable()
    {
        _ = ContentContainer;
        if (!_registered)
        {
            SceneObject.Runtime.ClipRegions.Add(this);
            _registered = true;
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        if (_registered)
        {
            SceneObject.Runtime.ClipRegions.Remove(this);
            _registered = false;
        }
    }

    protected internal override void OnDestroy() => Scrollbar = null;

    private void ScrollBy(float distance)
    {
        var overflow = Overflow;
        if (distance == 0f || overflow <= 0f)
        {
            return;
        }

        Value = _percent + (distance / overflow);
    }

    // A hidden background item means the owner has switched dragging off (a list that is animating).
    private bool TakesDrags => BackgroundUIItem is null || BackgroundUIItem.ActiveInHierarchy;

    private bool OnScrollbar(Vector2 pointer) =>
        _scrollbar is { IsActiveAndEnabled: true } bar
        && bar.SceneObject.GetComponent<BoxCollider2D>() is { } box
        && Physics2D.Raycast(pointer, Vector2.Zero).Collider == box;

    private bool SetPercent(float percent)
    {
        var limited = float.IsFinite(percent) ? Math.Clamp(percent, 0f, 1f) : 0f;
        if (limited == _percent)
        {
            return false;
        }

        _percent = limited;
        _pinnedPosition = null;
        PlaceContent();
        SyncBar();
        return true;
    }

    private void PlaceContent()
    {
        if (_content is null || _content.IsDestroyed)
        {
            return;
        }

        var travel = ScrollPosition;
        var z = _content.Transform.LocalPosition.Z;
        _content.Transform.LocalPosition = ScrollAxis == ScrollAreaAxis.Vertical
            ? new Vector3(0f, (_visibleLength / 2f) + travel, z)
            : new Vector3((-_visibleLength / 2f) - travel, 0f, z);
    }

    private void SyncBar()
    {
        if (_scrollbar is null || _syncingBar)
        {
            return;
        }

        _syncingBar = true;
        _scrollbar.Value = _percent;
        _syncingBar = false;
    }

    private void OnBarScrolled(Scrollbar bar)
    {
        if (!_syncingBar)
        {
            Value = bar.Value;
        }
    }
}
