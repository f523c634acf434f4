using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Holds when one of two massage devices is on and at its configured mechanic, and points the tutorial at it
/// by raising <see cref="eventType"/> with that device's object: the first device is preferred. Each positive
/// answer raises the event again.
/// </summary>
public class ChooseReadyMassageCheckedCondition : BaseCheckedCondition
{
    public Device? massage1;

    public Device? massage2;

    public Mechanic? massage1Mechanic;

    public Mechanic? massage2Mechanic;

    public string eventType = string.Empty;

    public override bool IsMatch
    {
        get
        {
            var chosen = IsReady(massage1, massage1Mechanic) ? massage1 : IsReady(massage2, massage2Mechanic) ? massage2 : null;
            if (chosen is null)
            {
                return false;
            }

            EventManager.Notify(new GameEvent(eventType, 1, null, (object?)chosen.SceneObject, this));
            return true;
        }
    }

    private static bool IsReady(Device? device, Mechanic? mechanic) =>
        device is { IsTurnedOn: true } && mechanic is not null && ReferenceEquals(device.CurrentMechanic, mechanic);
}
