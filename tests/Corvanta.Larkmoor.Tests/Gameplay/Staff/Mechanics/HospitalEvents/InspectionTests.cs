/*
 * Sends treatment starts and patient losses to the floor's reward counter and checks what the
 * inspector makes of them: a bonus, praise, cheering or an early end of the level. Start must come
 * first in a test, because it sets the rewards, registers the praise recorder, creates _inspector
 * and starts play. StartTreatment then picks a mark through the patient's patience. Praises reach
 * the assertions through the _praises list, which the recorder shares.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.HospitalEvents;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using Mark = Corvanta.Larkmoor.PatientBallanceFunctions.StartTreatmentMark;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.HospitalEvents;

/// <summary>An inspector of a 20-coin bonus on the treatment floor; a start's mark follows the patient's patience (0.9 Excellent, 0.5 Good, 0.1 Okay).</summary>
public sealed class InspectionTests : IDisposable
{
    private const int Bonus = 20;

    private readonly TestRuntime _t = new();
    private readonly TreatmentFloor _floor = new();
    private readonly List<(Vector3 At, int Coins)> _praises = [];
    private Device _inspector = null!;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// In the second row the rewards 3 + 2 + 1 + 3 + 3 make 12, and the third Excellent adds the
    /// bonus for 32. The first two Excellent starts cheer; the one reaching the target does not,
    /// nor does a later one, as the third row shows. Good and Okay neither count nor reset the
    /// count. A target of 0 still pays once.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { Mark.Excellent, Mark.Excellent }, 0, 2)]
    [InlineData(3, new[] { Mark.Excellent, Mark.Good, Mark.Okay, Mark.Excellent, Mark.Excellent }, Bonus, 2)]
    [InlineData(3, new[] { Mark.Excellent, Mark.Excellent, Mark.Excellent, Mark.Excellent }, Bonus, 2)]
    [InlineData(1, new[] { Mark.Excellent, Mark.Excellent }, Bonus, 0)]
    [InlineData(0, new[] { Mark.Good, Mark.Excellent }, Bonus, 0)]
    [InlineData(2, new[] { Mark.Good, Mark.Okay, Mark.Good }, 0, 0)]
    public void Excellent_starts_reaching_the_target_give_the_bonus_once_with_a_praise_at_the_inspector(int target, Mark[] starts, int bonus, int cheers)
    {
        var cheered = new CountedAnimation();
        Start(target, inspection: true, m => m.excelentRewardAnimation = new IAnimationWrapper(cheered));
        foreach (var mark in starts)
        {
            StartTreatment(mark);
        }

        Assert.Equal(starts.Sum(Coins) + bonus, _floor.Counter.TotalReward);
        // The filter keeps praises of the bonus amount at the inspector's position, so praises
        // elsewhere do not disturb the check. A bonus paid twice would give two entries and fail.
        Assert.Equal(bonus > 0 ? [(_inspector.Transform.Position, bonus)] : [], _praises.Where(p => p.Coins == bonus && p.At == _inspector.Transform.Position));
        Assert.Equal(cheers, cheered.Plays);
    }

    [Fact]
    public void A_lost_patient_ends_the_level_in_the_same_frame_without_an_animation()
    {
        Start(3, inspection: true);
        _floor.Counter.PatientLost(_floor.Patient());

        // No frame is stepped after the loss, so the level has to finish inside the PatientLost
        // call.
        Assert.True(_floor.Clinic.Cycle.IsLevelFinished);
    }

    [Fact]
    public void With_a_lost_patient_animation_the_level_ends_when_it_ends_and_once_for_two_losses()
    {
        var sigh = new CountedAnimation();
        Start(3, inspection: true, m => m.patientLostAnimation = new IAnimationWrapper(sigh));
        var finishes = 0;
        _floor.Clinic.Cycle.OnLevelFinished += () => finishes++;

        _floor.Counter.PatientLost(_floor.Patient());
        _floor.Counter.PatientLost(_floor.Patient());
        // The animation ends only through End, so both losses are still waiting on it here.
        Assert.False(_floor.Clinic.Cycle.IsLevelFinished);
        sigh.End();

        Assert.True(_floor.Clinic.Cycle.IsLevelFinished);
        // One End after two losses must finish the level a single time.
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Without_the_inspection_the_inspector_is_hidden_gives_nothing_and_a_loss_ends_nothing()
    {
        // With a target of 1 the single Excellent start would earn the bonus if the inspection
        // were on, so a total of 3 shows that the inspector is idle.
        Start(1, inspection: false);
        StartTreatment(Mark.Excellent);
        _floor.Counter.PatientLost(_floor.Patient());

        Assert.False(_inspector.SceneObject.ActiveSelf);
        Assert.Equal(Coins(Mark.Excellent), _floor.Counter.TotalReward);
        Assert.False(_floor.Clinic.Cycle.IsLevelFinished);
    }

    private void Start(int target, bool inspection, Action<InspectorEventMechanic>? configure = null)
    {
        // The thresholds fit the patience values set in StartTreatment: 0.9 passes 0.7, 0.5 passes
        // 0.4 but not 0.7, and 0.1 passes just 0.
        _floor.Balance.PatientBalanceParameters = new PatientBalanceParameters
        {
            StartTreatmentRewards =
            [
                new() { minPatience = 0.7f, mark = Mark.Excellent, reward = 3 },
                new() { minPatience = 0.4f, mark = Mark.Good, reward = 2 },
                new() { minPatience = 0f, mark = Mark.Okay, reward = 1 },
            ],
        };
        var praise = new SceneObject("Praise", _floor.Clinic.Floor.Transform).AddComponent<PraiseRecorder>(r => r.Praises = _praises);
        // Registered before StartPlay, so the visualizer can be found once the level runs.
        ServiceLocator.RegisterService(praise);
        if (inspection)
        {
            _floor.Clinic.Data.scenario!.hospitalEvents.Add(HospitalEventType.TheInspection);
        }

        _inspector = _floor.Clinic.AddDevice(new DeviceBuilder("Inspector").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().At(new Vector2(300, 100))
            .Mechanic<InspectorEventMechanic>("Inspect", configure));
        // count is the number of Excellent starts needed and reward the coins paid for reaching
        // it.
        _inspector.Config = new Config { id = "sf_inspector", count = target, reward = Bonus };
        _floor.StartPlay();
    }

    /// <summary>
    /// Must agree with the reward table in Start, since the expected totals are summed from these
    /// values.
    /// </summary>
    private static int Coins(Mark mark) => mark switch { Mark.Excellent => 3, Mark.Good => 2, _ => 1 };

    /// <summary>A patient starts its treatment with the mark.</summary>
    private void StartTreatment(Mark mark)
    {
        var patient = _floor.Patient();
        // Patience is set before the counter is called, because the mark is worked out from it
        // during that call.
        patient.patience = mark switch { Mark.Excellent => 0.9f, Mark.Good => 0.5f, _ => 0.1f };
        _floor.Counter.PatientStartTreatmentReward(patient);
    }

    private sealed class PraiseRecorder : Behaviour, IRewardVisualizer
    {
        public List<(Vector3 At, int Coins)> Praises { get; set; } = [];

        /// <summary>
        /// Stores the place and the coins of a praise; the other two effects are left empty, so
        /// they cannot add entries to the list.
        /// </summary>
        public void CreatePraiseEffect(Vector3 at, StartTreatmentReward reward) => Praises.Add((at, reward.reward));

        public void CreateRewardEffect(Vector3 at, int amount)
        {
        }

        public void CreateEffect(string id, float x, float y, float z, int amount)
        {
        }
    }
}
