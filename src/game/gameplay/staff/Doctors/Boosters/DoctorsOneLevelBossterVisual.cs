/*
 * Polls once a frame for the gameplay cycle and then for its level data, and only after both exist
 * subscribes to the doctor's work-start event; the booster is checked afresh at each start of
 * work.
 */
using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor;

/// <summary>The doctors booster on one doctor: each time the doctor starts working while the booster is on, an effect plays for the whole work.</summary>
public class DoctorsOneLevelBossterVisual : Behaviour
{
    public Doctor? doctor;
    public ComboAnimation? workAnimation;

    private GameplayCycle? _cycle;
    private Action<float>? _onStartWork;

    protected override void Start() => StartRoutine(WaitForLevel());

    protected override void OnDestroy()
    {
        // The handler is still null if this object is destroyed before the level data came, as
        // nothing was subscribed yet.
        if (doctor != null && _onStartWork is not null)
        {
            doctor.OnStartWork -= _onStartWork;
        }
    }

    private IEnumerator WaitForLevel()
    {
        while ((_cycle = ServiceLocator.GetService<GameplayCycle>()) == null)
        {
            yield return null;
        }

        while (_cycle.LevelData == null)
        {
            yield return null;
        }

        if (doctor != null)
        {
            doctor.OnStartWork += _onStartWork ??= Doctor_OnStartWork;
        }
    }

    private void Doctor_OnStartWork(float duration)
    {
        // A missing cycle or level data yields null, which is not true, so no effect plays.
        if (_cycle?.LevelData?.LevelBoosterActive(User.CurrencyType.BoosterDoctors) == true)
        {
            workAnimation?.Play(duration);
        }
    }
}
