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
    /// <summary>
    /// The order's items; the errands, each what the nurse fetches before she is sent to the bed; and the bubble after
    /// each errand, a delivered item's place left empty.
    /// </summary>
    public static TheoryData<string, string, string> Orders => new()
    {
        { "pills", "pills", "hidden" },
        { "pills,water", "pills|water", ",water|hidden" },
        { "pills,water", "water|pills", "pills,|hidden" },
        { "pills,water", "water,pills", "hidden" },
        { "bandage,pills", "pills|bandage", "bandage,|hidden" },
        { "water,water", "water|water", ",water|hidden" },
        { "water,water", "water,water", "hidden" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_errand_fills_what_the_bubble_asks_and_the_last_item_ends_the_order(string items, string errands, string bubbles)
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
        var held = new List<string>();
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
            shown.Add(bubble.IsVisible ? string.Join(",", bubble.Ids) : "hidden");
            held.AddRange(clinic.Nurse.inventory.Where(static s => s.currentItem is not null).Select(static s => s.currentItem!.id));
        }

        Assert.Equal(items, before);
        Assert.True(refused.Length == 0, "the counter refused what the bubble asks: " + refused);
        Assert.Equal(bubbles, string.Join("|", shown));
        Assert.Empty(held);
        Assert.NotEqual((int)OrderItems.States.WaitItems, order.CurrentStateIndex);
        Assert.Equal(level.prices!.GetOrderReward(new Order(Order.Class.Items, ordered)), patient.treatmentReward);
        Assert.All(bed.inSlots, slot => Assert.Null(slot.currentItem));
        Assert.Empty(h.Problems());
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
