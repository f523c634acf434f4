using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays a nurse's round at the item devices without a player: two samples from the desk into the laboratory and
/// pills from the dispenser, then, once the laboratory is done, the results. What she carries away is handed over
/// off screen when her round ends, and the round starts again.
/// </summary>
public sealed class ItemDevicesDemoDriver : Behaviour, IUpdatable
{
    public NurseQueue? queue;
    public Nurse? nurse;
    public Device?[] devices = [];
    public Device? desk;
    public Device? lab;
    public Device? dispenser;

    private Step _step;
    private float _wait;

    private enum Step
    {
        Start,
        Round,
        WaitForResults,
        Collect,
        HandOver,
    }

    void IUpdatable.Update()
    {
        if (_step == Step.Start)
        {
            foreach (var device in devices)
            {
                device?.TurnOn();
            }

            queue!.StartLevel();
            _step = Step.Round;
            _wait = 0.8f;
            return;
        }

        _wait -= Time.DeltaTime;
        if (_wait > 0f || queue!.TasksCount > 0)
        {
            return;
        }

        switch (_step)
        {
            case Step.Round:
                Tap(desk);
                Tap(desk);
                Tap(lab);
                Tap(dispenser);
                _step = Step.WaitForResults;
                break;
            case Step.WaitForResults:
                if (Array.Exists(lab!.outSlots, s => s.state == Slot.State.Stable && s.currentItem is not null))
                {
                    _step = Step.Collect;
                }

                break;
            case Step.Collect:
                Tap(lab);
                Tap(dispenser);
                _step = Step.HandOver;
                break;
            case Step.HandOver:
                foreach (var hand in nurse!.inventory)
                {
                    hand.ReleaseItem();
                    hand.Commit();
                }

                _step = Step.Round;
                _wait = 1.2f;
                break;
        }
    }

    private void Tap(Device? device)
    {
        if (device?.SceneObject.GetComponent<NurseInteractable>() is { } spot)
        {
            queue!.TryAddInteractable(spot);
        }
    }
}
