using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Opens an intermediate room from inside an object's open animation. It reports the room's opening as its
/// own play (length, playing, end), so a timeline that waits for it ends; a room already open ends at once.
/// </summary>
public class HQIntermediateRoomOpenAnimator : Behaviour, IAnimation, IBaseAnimation
{
    public HQIntermediateRoomVisual? IntermediateRoomVisual;

    private ComboAnimation? _watched;
    private readonly Action _onRoomOpened;

    public HQIntermediateRoomOpenAnimator() => _onRoomOpened = RoomOpened;

    public event Action? OnEnd;

    public float Duration => IntermediateRoomVisual?.openAnimation is { } open ? open.Duration : 0f;

    public float TimeScale { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public void Play() => Play(-1f);

    public void Play(float duration)
    {
        var room = IntermediateRoomVisual;
        if (room == null)
        {
            return;
        }

        var open = room.openAnimation;
        var plays = !room.IsOpen && open != null;
        room.OpenRoom();
        if (!plays || !open!.IsPlaying)
        {
            OnEnd?.Invoke();
            return;
        }

        Unwatch();
        _watched = open;
        IsPlaying = true;
        open.OnAnimationsEnd += _onRoomOpened;
    }

    protected override void OnDestroy() => Unwatch();

    private void RoomOpened()
    {
        Unwatch();
        IsPlaying = false;
        OnEnd?.Invoke();
    }

    private void Unwatch()
    {
        if (_watched != null)
        {
            _watched.OnAnimationsEnd -= _onRoomOpened;
            _watched = null;
        }
    }
}
