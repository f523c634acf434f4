using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay.MassageRoom;

/// <summary>
/// The massage room's work: it takes the patients whose illness carries the massage tag (the massage queue's patients,
/// and patients whose massage order waits for the drag), uses up the first item laid out on the table, and counts a
/// patient still on the table when the level's time runs out as lost.
/// </summary>
public class MassageMechanic : SRMechanic
{
    /// <summary>The massage queue the room serves; the room itself does not read it.</summary>
    public string queueID = string.Empty;

    protected LevelTimer? levelTimer;

    private Action? _onTimeOver;

    public override void Setup(Device device)
    {
        base.Setup(device);
        levelTimer = ServiceLocator.GetService<LevelTimer>();
        if (levelTimer is not null)
        {
            levelTimer.OnTimeOver += _onTimeOver ??= OrderProcessing_OnTimeOver;
        }
    }

    public override bool IsMatched(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        return patient.config?.illness?.HasTag(Illness.Tags.Massage_room) ?? false;
    }

    protected override void WorkState_Init()
    {
        foreach (var slot in device?.inSlots ?? [])
        {
            if (slot.currentItem is not null)
            {
                slot.ReleaseItem();
                slot.Commit();
                break;
            }
        }

        base.WorkState_Init();
    }

    protected override void WorkState_Close()
    {
        var reward = interactable?.Character?.treatmentReward ?? 0;
        EventManager.Notify(new GameEvent(AchievementNames.ADD_ACHIEVEMENT_DELTA, reward, AchievementNames.EARN_MASSAGE_ROOM, null));
        base.WorkState_Close();
    }

    protected override void Shutdown()
    {
        Unsubscribe();
        base.Shutdown();
    }

    private void OrderProcessing_OnTimeOver()
    {
        Unsubscribe();
        if (interactable?.Character is { } patient)
        {
            ServiceLocator.GetService<LevelProgressCounter>()?.PatientLost(patient);
        }
    }

    private void Unsubscribe()
    {
        if (levelTimer is not null && _onTimeOver is not null)
        {
            levelTimer.OnTimeOver -= _onTimeOver;
        }
    }
}
