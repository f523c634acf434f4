using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The speech bubble of a tapped walker: one random phrase above the walker, following it as it goes on. It
/// closes after the phrase's own time, at any button tap, at any zoom change, or once the walker has moved more
/// than <see cref="dragOffset"/> from where the bubble opened. The walker's talk button stays off while it shows,
/// so one walker never stacks two bubbles.
/// </summary>
/// <remarks>A scene service: the walkers hand it their data before the map moves to them. Main thread only.</remarks>
public class HqCharacterBubbleComponent : Behaviour, IWindowComponent, IUpdatable
{
    /// <summary>The bubble itself, moved onto the walker's anchor.</summary>
    public Transform? visualAnchor;

    /// <summary>Where the map scrolls to before the bubble opens; it stands on the bubble.</summary>
    public Transform? navigationPoint;

    public VisualRect? visualRect;

    public TextLocalizator? bubbleText;

    /// <summary>Map units the walker may move, along x or y, before the bubble closes.</summary>
    public float dragOffset = 120f;

    public HqCharacterBubblePhrase[] bubblePhrases = [];

    private readonly BusSubscriptions _bus = new();
    private Scroller2D? _scroller;
    private WindowControl? _windowControl;
    private HqCharacterBubbleWindowData? _data;
    private Routine? _waiter;
    private Vector3 _lastPosition;
    private Action<float>? _onZoom;

    public HqCharacterBubbleComponent() => _bus.Add(InputEvents.CLICK, _ => CloseBubble());

    /// <summary>The phrase shown last; -1 before the first.</summary>
    public int RandomBubbleId { get; private set; } = -1;

    /// <summary>The bubble's current opening; null while it is closed.</summary>
    public HqCharacterBubbleWindowData? Data => _data;

    public Transform? GetNavigationPoint() => navigationPoint;

    /// <summary>Takes the walker's data before the map moves, so the navigation point already stands on the walker.</summary>
    public void SetWindowData(WindowData windowData)
    {
        _data = windowData as HqCharacterBubbleWindowData
            ?? throw new ArgumentException("The speech bubble opens only with HqCharacterBubbleWindowData.", nameof(windowData));
        Follow();
    }

    public void Open(WindowData windowData)
    {
        SetWindowData(windowData);
        _bus.SubscribeAll();
        _onZoom ??= _ => CloseBubble();
        if (Scroller is { } scroller)
        {
            scroller.OnZoomChanged -= _onZoom;
            scroller.OnZoomChanged += _onZoom;
        }

        _data!.TalkButton?.Deactivate();
        if (bubblePhrases.Length == 0)
        {
            return;
        }

        RandomBubbleId = GameRandom.Range(0, bubblePhrases.Length);
        var phrase = bubblePhrases[RandomBubbleId];
        bubbleText?.LocID = phrase.locID;
        visualRect?.Initialize(true);
        _lastPosition = visualAnchor?.Position ?? Vector3.Zero;
        StopWaiter();
        _waiter = StartRoutine(CloseAfter(phrase.duration, _data));
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        // The bubble's going is no reason to hold the player's next tap.
        windowData?.isBlockingOnOpenClose = false;
        Unbind();
        StopWaiter();
    }

    public void Inactive(WindowData windowData)
    {
        _data?.TalkButton?.Activate();
        _data = null;
    }

    void IUpdatable.Update()
    {
        if (_data is null || visualAnchor is null)
        {
            return;
        }

        if (Windows?.IsWindowActive(_data.ID) == true)
        {
            var at = visualAnchor.Position;
            if (MathF.Abs(at.X - _lastPosition.X) > dragOffset || MathF.Abs(at.Y - _lastPosition.Y) > dragOffset)
            {
                CloseBubble();
            }
        }

        Follow();
    }

    protected override void OnDestroy()
    {
        Unbind();
        StopWaiter();
    }

    private Scroller2D? Scroller => _scroller ??= ServiceLocator.GetService<Scroller2D>();

    private WindowControl? Windows => _windowControl ??= ServiceLocator.GetService<WindowControl>();

    private void Follow()
    {
        if (_data is null || visualAnchor is null)
        {
            return;
        }

        var at = _data.Anchor.Position;
        visualAnchor.Position = new Vector3(at.X, at.Y, 0f);
    }

    private IEnumerator CloseAfter(float seconds, HqCharacterBubbleWindowData data)
    {
        yield return new WaitForSeconds(seconds);
        _waiter = null;
        if (Windows is { } windows)
        {
            yield return WindowControlUtils.CloseAndWaitForClosing(windows, data);
        }
    }

    private void CloseBubble()
    {
        if (_data is { } data && Windows is { } windows && windows.IsWindowClosable(data.ID))
        {
            windows.Close(data);
        }
    }

    private void Unbind()
    {
        _bus.UnsubscribeAll();
        if (_onZoom is not null && _scroller is not null)
        {
            _scroller.OnZoomChanged -= _onZoom;
        }
    }

    private void StopWaiter()
    {
        if (_waiter is not null)
        {
            StopRoutine(_waiter);
            _waiter = null;
        }
    }
}
