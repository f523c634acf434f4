using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// An order of one or two supplies on a bed of the first clinic, carried out through the mouse errand by errand: the
/// bed keeps every item the order asks for, the bubble drops only the icons of what has come, the nurse comes back
/// from each errand with empty hands, and the order ends with its last item.
/// </summary>
[Collection(AloneScenes.Name)]
public sealed class SanFranciscoBedOrderTests
{
    /// <summary>The order's items, then the errands: what the nurse fetches on each trip before she is sent to the bed.</summary>
    public static TheoryData<string, string> Orders => new()
    {
        { "pills", "pills" },
        { "pills,water", "pills|water" },
        { "pills,water", "water,pills" },
        { "bandage,pills", "pills|bandage" },
        { "water,water", "water|water" },
        { "water,water", "water,water" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_errand_fills_what_the_bubble_asks_and_the_last_item_ends_the_order(string items, string errands)
    {
        var ordered = items.Split(',');
        using var h = new HostedGame();
        h.Runtime.Random.InitState(83);
        h.Game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        var level = SanFranciscoScenario.Level1();
        // One patient, whose treatment is this one order.
        var patients = level.scenario!.patientQueueData[0].patients;
        patients.RemoveRange(1, patients.Count - 1);
        patients[0].orders = [new Order(Order.Class.Items, ordered)];
        ServiceLocator.GetService<SanFranciscoDevelopmentStart>()!.levelData = level;
        var clinic = Until(h, () => SanFranciscoClinicRoot.Find() is { Cycle.State: GameplayCycle.States.Gameplay } found ? found : null, "the shift did not start");
        var player = new ScriptedClinicPlayer(h, clinic);
        var bed = clinic.Beds[0];
        var patient = Until(h, () => player.WaitingPatients().FirstOrDefault(), "no patient came");
        player.Drag(patient, bed);
        var order = Until(h, () => ((TreatPatient)bed.mechanics[2]).CurrentProcessor is OrderItems { CurrentStateIndex: (int)OrderItems.States.WaitItems } o ? o : null, "the order did not wait for items");
        var bubble = order.visual!;
        var before = string.Join(",", bubble.Ids);

        var shown = new List<string>();
        var refused = string.Empty;
        foreach (var errand in errands.Split('|'))
        {
            foreach (var item in errand.Split(','))
            {
                Until(h, () => View(clinic).Stock(item) > 0 ? clinic : null, "the counter has no " + item);
                var tasks = clinic.NurseQueue.TasksCount;
                player.Tap(clinic.DispenserOf(item));
                refused += clinic.NurseQueue.TasksCount > tasks ? string.Empty : item + " ";
            }

            player.Tap(bed);
            Until(h, () => clinic.NurseQueue.TasksCount == 0 && clinic.Nurse.NurseState == Nurse.States.Idle ? clinic : null, "the nurse did not finish her errand");
            var hands = string.Join(",", clinic.Nurse.inventory.Select(static s => s.currentItem?.id ?? "-"));
            shown.Add((bubble.IsVisible ? string.Join(",", bubble.Ids) : "hidden") + " hands " + hands);
        }

        var expected = new List<string>();
        var done = new bool[ordered.Length];
        foreach (var errand in errands.Split('|'))
        {
            foreach (var item in errand.Split(','))
            {
                done[FirstWaiting(ordered, done, item)] = true;
            }

            var left = done.All(static d => d) ? "hidden" : string.Join(",", ordered.Select((id, i) => done[i] ? string.Empty : id));
            expected.Add(left + " hands " + string.Join(",", clinic.Nurse.inventory.Select(static _ => "-")));
        }

        Assert.Equal(items, before);
        Assert.True(refused.Length == 0, "the counter refused what the bubble asks: " + refused);
        Assert.Equal(expected, shown);
        Assert.NotEqual((int)OrderItems.States.WaitItems, order.CurrentStateIndex);
        Assert.True(patient.treatmentReward > 0, "the order booked no price");
        Assert.All(bed.inSlots, slot => Assert.Null(slot.currentItem));
        Assert.Empty(h.Problems());
    }

    /// <summary>The first slot of the order still waiting for <paramref name="item"/>.</summary>
    private static int FirstWaiting(string[] ordered, bool[] filled, string item)
    {
        for (var i = 0; i < ordered.Length; i++)
        {
            if (!filled[i] && ordered[i] == item)
            {
                return i;
            }
        }

        throw new InvalidOperationException("The errands bring more " + item + " than the order asks.");
    }

    private static ClinicView View(SanFranciscoClinic clinic) => new(clinic);

    private static T Until<T>(HostedGame h, Func<T?> found, string what, int frames = 60 * 60)
        where T : class
    {
        for (var i = 0; i < frames; i++)
        {
            if (found() is { } value)
            {
                return value;
            }

            h.Tick();
        }

        return found() ?? throw new Xunit.Sdk.XunitException(what);
    }
}
