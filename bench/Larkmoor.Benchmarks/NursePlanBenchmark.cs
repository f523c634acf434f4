using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Slot = Corvanta.Larkmoor.Gameplay.Slot;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The nurse arrives at a device with four in and two out slots and a swap reaction: she predicts her first
/// result, then plans and performs the swap (two items in, two out). The items go back between plans so every
/// plan sees the same device. Time and allocations are per arrival.
/// </summary>
[MemoryDiagnoser]
public class NursePlanBenchmark
{
    private const int Arrivals = 1000;

    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private Nurse _nurse = null!;
    private Device _device = null!;
    private NurseInteractable _spot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var clinic = new TestClinic();
        _nurse = NurseHands.BareNurse(clinic, 4);
        _device = clinic.AddDevice(new DeviceBuilder("Converter").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<TimedMechanic>("Work", m => m.Seconds = 1000f)
            .Slots(4, 2)
            .NurseReaction<SwapNurseItemsReaction>());
        _spot = _device.SceneObject.GetComponent<NurseInteractable>()!;
        clinic.Step();
        _device.TurnOn();
        NurseHands.Fill(clinic, _nurse.inventory, "pills", "water");
        NurseHands.Fill(clinic, _device.outSlots, "result_a", "result_b");
        Arrive();
    }

    [Benchmark(OperationsPerInvoke = Arrivals)]
    public int PlanAtArrival()
    {
        var results = 0;
        for (var i = 0; i < Arrivals; i++)
        {
            results += Arrive();
        }

        return results;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    private int Arrive()
    {
        _spot.PredictFirstInteraction(_nurse);
        var count = _spot.Interact(_nurse, 1).Count;
        foreach (var hand in _nurse.inventory)
        {
            hand.Commit();
        }

        // Back as they were: the results onto the device, the ingredients into her hands.
        MoveBack(_nurse.inventory, _device.outSlots, "result_");
        MoveBack(_device.inSlots, _nurse.inventory, string.Empty);
        return count;
    }

    private static void MoveBack(Slot[] from, Slot[] to, string idPrefix)
    {
        foreach (var slot in from)
        {
            if (slot.currentItem is { } item && item.id.StartsWith(idPrefix, StringComparison.Ordinal))
            {
                SlotUtility.MoveToFreeSlot(slot, to, commitToSlot: true);
            }
        }
    }
}
