/*
 * Switches three optional scene objects as a chair's state machine reports changes, so exactly one
 * of the three looks is chosen at a time.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Shows a chair free, taken (a patient walking to it or seated) or held by a tutorial.</summary>
public class ChairLook : Behaviour
{
    public Chair? chair;

    public SceneObject? free;

    public SceneObject? taken;

    public SceneObject? held;

    private readonly Action<int, int> _onChangeState;
    /// <summary>
    /// The chair actually subscribed to, kept apart from the public field so that OnDestroy
    /// unsubscribes from the same one even if that field is reassigned.
    /// </summary>
    private Chair? _watched;

    public ChairLook() => _onChangeState = OnChangeState;

    protected override void Start()
    {
        _watched = chair ??= SceneObject.GetComponentInChildren<Chair>();
        if (_watched is not null)
        {
            _watched.OnChangeState += _onChangeState;
        }

        // Begins with the free look; from here on only state events change it.
        Show(Chair.States.WaitForOccupying);
    }

    protected override void OnDestroy()
    {
        if (_watched is not null)
        {
            _watched.OnChangeState -= _onChangeState;
        }
    }

    private void OnChangeState(int current, int previous) => Show((Chair.States)current);

    private void Show(Chair.States state)
    {
        // WaitForLeaving, for example, turns taken on and the other two off; states not named here
        // count as free.
        var isTaken = state is Chair.States.WaitForArrival or Chair.States.WaitForLeaving;
        var isHeld = state == Chair.States.Hold;
        free?.SetActive(!isTaken && !isHeld);
        taken?.SetActive(isTaken);
        held?.SetActive(isHeld);
    }
}
