using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The operating room's work: it takes any patient whose order in hand is a surgery, whatever the order names.</summary>
public class SurgeryMechanic : SRMechanic
{
    public override bool IsMatchedRoom(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return order.orderClass == Order.Class.Surgery;
    }

    protected override void WorkState_Close()
    {
        EventManager.Notify(new GameEvent(AchievementNames.COMPLETE_SURGERY, 1, null));
        base.WorkState_Close();
    }
}
