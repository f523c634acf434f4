using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The estimate of a 60-patient, two-queue fragment, which the level generator runs many times for each
/// level it builds. Every order has a price, so nothing is logged; the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class PriceListBenchmark
{
    private static readonly string[] _items = ["pill", "syrup", "bandage", "drops"];

    private PriceList _prices = null!;
    private ScenarioFragment _fragment = null!;

    [GlobalSetup]
    public void Setup()
    {
        var keys = new[] { "patient_base", "illness_modifier", "second_queue", "lab", "doctor", "nurse" }.Concat(_items).ToArray();
        _prices = new PriceList(
            keys.Select((k, i) => new Config { id = k + "_1", reward = i + 1 }).ToList(),
            keys.Select(k => new RevenueConfig { OrderID = k, RelatedConfigIDs = [k + "_1"] }).ToList());
        var queues = new[] { new PatientQueueData("main"), new PatientQueueData("ambulance") };
        for (var i = 0; i < 60; i++)
        {
            queues[i % 4 == 0 ? 1 : 0].patients.Add(new PatientConfig
            {
                appearTime = i * 3f,
                illness = i % 3 == 0 ? new Illness("flu", Illness.Tags.Event) : new Illness("cold"),
                orders =
                [
                    new Order(Order.Class.Items, _items[i % 4], _items[(i + 1) % 4]),
                    new Order(i % 2 == 0 ? Order.Class.Lab : Order.Class.Doctor),
                    new Order(Order.Class.Nurse),
                ],
            });
        }

        _fragment = new ScenarioFragment { time = 200, patientQueueData = queues };
    }

    [Benchmark]
    public int EvaluateLevel() => _prices.EvaluateLevel(_fragment);
}
