using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The first clinic opened alone at its busiest: every bed treating for ever, the other patients on the chairs and in
/// the queue, the nurse walking a full task queue and the shift clock counting down.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SanFranciscoFrameAllocationTests
{
    /// <summary>Frames of one measuring window: under a second, so the clock's text stays the same.</summary>
    private const int WindowFrames = 45;

    /// <summary>Every bed treating, the queue and chairs full, the nurse back at rest and the shift clock running.</summary>
    [Fact]
    public void A_settled_full_clinic_frame_allocates_nothing() => Measure(keepNurseBusy: false);

    /// <summary>As above, with the nurse given a full task queue before each window.</summary>
    [Fact]
    public void A_full_clinic_frame_with_the_nurse_walking_allocates_nothing() => Measure(keepNurseBusy: true);

    private static void Measure(bool keepNurseBusy)
    {
        using var h = new HostedGame();
        h.Runtime.Random.InitState(83);
        var clinic = BusiestClinic.Start(h.Game, () => h.Tick());

        // The counters hand out supplies whether or not an order waits, so her walks to them stay in the queue.
        foreach (var dispenser in clinic.Dispensers)
        {
            ((Dispenser)dispenser.mechanics[0]).onlyForOrders = false;
        }

        QueueNurseTasks(clinic);

        // Long enough for every patient to arrive and each kind of walk, turn and wait to have run once.
        h.Tick(60 * 40);
        Assert.Empty(h.Problems());
        var nurse = clinic.Nurse.GetComponent<Walker>()!;

        // The shift clock's text is a new string once a second (the label takes whole strings), so each window
        // opens just after the clock has changed and closes before it changes again.
        var nurseWalked = 0;
        SteadyAllocation.AssertNothingAllocated(
            WindowFrames + " frames",
            () =>
            {
                for (var frame = 0; frame < WindowFrames; frame++)
                {
                    h.Tick();
                    nurseWalked += nurse.IsGoing ? 1 : 0;
                }
            },
            beforeEachWindow: () =>
            {
                if (keepNurseBusy)
                {
                    QueueNurseTasks(clinic);
                }

                h.Tick(10);
                var second = (int)clinic.Timer.TimeLeft;
                while ((int)clinic.Timer.TimeLeft == second)
                {
                    h.Tick();
                }

                h.Tick();
            });

        Assert.True(!keepNurseBusy || nurseWalked > WindowFrames, "the nurse walked in " + nurseWalked + " of the measured frames");

        // The frame the clock changes in allocates nothing either: its texts were made with the timer, and it makes
        // no log message and no layout copies. Measured over three changes, one of which may show the runtime's one-off work.
        SteadyAllocation.AssertNothingAllocated("a change of the clock", () =>
        {
            var shown = (int)clinic.Timer.TimeLeft;
            while ((int)clinic.Timer.TimeLeft == shown)
            {
                h.Tick();
            }

            h.Tick();
        });
        Assert.Empty(h.Problems());
    }

    /// <summary>Fills the nurse's queue from the dispensers the level has on.</summary>
    private static void QueueNurseTasks(SanFranciscoClinic clinic) => BusiestClinic.QueueNurseTasks(clinic, clinic.Dispensers.FindAll(static d => d.IsTurnedOn));
}
