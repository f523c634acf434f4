using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The nurse's entrance, then her idle loop once every nurse animation other blocks added has ended.</summary>
public class LevelEndNurseAnimator : Behaviour, IWindowComponent
{
    public ComboAnimation? nurseStartAnimation;

    public ComboAnimation? nurseIdleAnimation;

    /// <summary>Nurse animations other blocks have started and not yet ended; the idle loop waits for them.</summary>
    public int additionalAnimationCount;

    private Action? _onStartAnimationEnd;
    private readonly Action _onEntranceEnd;

    public LevelEndNurseAnimator() => _onEntranceEnd = EntranceEnded;

    /// <summary>Raised each time the entrance has ended.</summary>
    public event Action OnStartAnimationEnd
    {
        add => AtomicDelegate.Add(ref _onStartAnimationEnd, value);
        remove => AtomicDelegate.Remove(ref _onStartAnimationEnd, value);
    }

    public void Open(WindowData windowData)
    {
        additionalAnimationCount = 0;
        nurseStartAnimation?.Play();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => StopAllRoutines();

    public void Inactive(WindowData windowData)
    {
    }

    protected override void Start()
    {
        if (nurseStartAnimation is not null)
        {
            nurseStartAnimation.OnAnimationsEnd += _onEntranceEnd;
        }
    }

    protected override void OnDestroy()
    {
        if (nurseStartAnimation is not null)
        {
            nurseStartAnimation.OnAnimationsEnd -= _onEntranceEnd;
        }
    }

    private void EntranceEnded()
    {
        Volatile.Read(ref _onStartAnimationEnd)?.Invoke();
        StartRoutine(IdleAfterAddedAnimations());
    }

    private IEnumerator IdleAfterAddedAnimations()
    {
        while (additionalAnimationCount > 0)
        {
            yield return null;
        }

        nurseIdleAnimation?.Play();
    }
}
