/*
 * Shows reward effects on a timer and on key presses, and sets how many doctors the wall displays.
 * The timer and the keys both go through Show, where kinds 0 to 2 are praises, 3 is coins and 4 is
 * the clean-bed bonus. SetDoctors is the one path to the wall, from Start as well as from the
 * keys.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Runtime.Gameplay;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Drives the rewards demo: a stream of praises, coins and clean-bed bonuses along the ward, on their own and on
/// keys, and the certificate wall growing with each opened illness doctor.
/// </summary>
internal sealed class RewardsDemoDriver : Behaviour, IUpdatable
{
    public const float Interval = 0.45f;

    public RewardVisualizer? visualizer;

    public SceneObjectDependingOnOpenIllness? wall;

    private static readonly Vector3[] _spots = [new(-660f, -110f, 0f), new(-270f, -150f, 0f), new(120f, -110f, 0f), new(-470f, -240f, 0f), new(-60f, -250f, 0f)];

    private static readonly StartTreatmentReward[] _praises =
    [
        new() { mark = PatientBallanceFunctions.StartTreatmentMark.Excellent, reward = 30 },
        new() { mark = PatientBallanceFunctions.StartTreatmentMark.Good, reward = 15 },
        new() { mark = PatientBallanceFunctions.StartTreatmentMark.Okay, reward = 5 },
    ];

    private float _next;
    private int _step;

    /// <summary>Opened illness doctors the wall shows; past seven it starts again from none.</summary>
    public int OpenedDoctors { get; private set; } = 3;

    public void Update()
    {
        if (visualizer is null)
        {
            return;
        }

        _next -= Time.UnscaledDeltaTime;
        if (_next <= 0f)
        {
            // Set afresh rather than added to, so a long frame yields one effect and not a burst.
            // As the countdown starts at zero, the first effect comes on the first update.
            _next = Interval;
            // There are five kinds and five spots, so each kind keeps its own spot, the same one
            // its key uses.
            Show(_step % 5, _spots[_step % _spots.Length]);
            _step++;
        }

        for (var i = 0; i < 3; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i))
            {
                Show(i, _spots[i]);
            }
        }

        if (Input.GetKeyDown(KeyCode.C))
        {
            Show(3, _spots[3]);
        }

        if (Input.GetKeyDown(KeyCode.B))
        {
            Show(4, _spots[4]);
        }

        if (Input.GetKeyDown(KeyCode.D))
        {
            // Cycles through 0 to 7: from 3 it goes to 4, and from 7 back to 0.
            SetDoctors((OpenedDoctors + 1) % 8);
        }

        if (Input.GetKeyDown(KeyCode.Alpha0))
        {
            SetDoctors(0);
        }
    }

    public void SetDoctors(int opened)
    {
        // Kept even when there is no wall, so the count goes on from here.
        OpenedDoctors = opened;
        wall?.ShowVariant(opened);
    }

    protected override void Start() => SetDoctors(OpenedDoctors);

    private void Show(int kind, Vector3 at)
    {
        switch (kind)
        {
            case < 3:
                // Update returns early without a visualizer, which is what lets Show use it
                // unchecked.
                visualizer!.CreatePraiseEffect(at, _praises[kind]);
                break;
            case 3:
                visualizer!.CreateRewardEffect(at, 42);
                break;
            default:
                visualizer!.CreateEffect(RewardEffectsContent.CleanBedId, at, 20);
                break;
        }
    }
}
