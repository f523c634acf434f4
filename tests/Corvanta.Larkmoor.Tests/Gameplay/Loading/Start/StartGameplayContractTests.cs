/*
 * Checks the "start-gameplay" body from both ends. StartGameplayContractFactory builds the
 * contract from a level and the window's data; its JSON is compared with a literal text and then
 * sent to an EmulatedGameServer working in a temporary folder. The server needs a connection and a
 * new user before it takes a start, and its state is read back to see what it recorded. A second
 * test feeds the factory a level with nothing in it.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Start;

/// <summary>The "start-gameplay" body the window writes, as the library sends it and as the emulated server takes it.</summary>
public sealed class StartGameplayContractTests : IDisposable
{
    private readonly TempFolder _serverFolder = new();

    public void Dispose() => _serverFolder.Dispose();

    [Fact]
    public void The_contract_names_the_level_its_goal_its_size_and_the_boosters_and_the_server_records_them()
    {
        var level = LevelStartWorld.Level(LevelScenario.GoalTypes.TimePatiens, [12, 16, 20], 150);
        // The counts are summed over both queues: 2 + 1 patients give patientsCount 3, and 2 + 1 +
        // 3 orders give ordersCount 6.
        level.scenario!.fragment.patientQueueData =
        [
            new PatientQueueData("street") { patients = [Patient(2), Patient(1)] },
            new PatientQueueData("ambulance") { patients = [Patient(3)] },
        ];
        // The boosters passed here end up in winsWorkshopsLevelBoosters, while those added to
        // levelBoosters are the player's own choice. The window holds the single target 12, yet
        // the body lists 12, 16 and 20, so the targets come from the level's scenario.
        var window = new LevelStartWindowData(WindowIds.LEVEL_START_SCREEN, LevelScenario.GoalTypes.TimePatiens, [12], 150, [CurrencyType.BoosterMedomatic]);
        window.levelBoosters.Add(CurrencyType.BoosterDoctors);

        var contract = StartGameplayContractFactory.Create(level, window);
        var json = JsonConvert.SerializeObject(contract, Formatting.Indented);

        // DeepEquals ignores the order of properties but fails on a missing or additional one, so
        // a new contract field has to be added here too.
        Assert.True(JToken.DeepEquals(JObject.Parse("""
            {
              "location": "SanFrancisco", "level": 1, "mode": 0, "levelGoal": 1, "targets": [12, 16, 20],
              "patientsCount": 3, "ordersCount": 6,
              "levelBoosters": { "BoosterDoctors": 1 }, "winsWorkshopsLevelBoosters": { "BoosterMedomatic": 1 },
              "dynamicDifficultyValue": 0.25
            }
            """), JObject.Parse(json)), json);
        // The contract must own its array, so that changing it cannot alter the level's scenario.
        Assert.NotSame(level.scenario.targets, contract.targets);

        var server = new EmulatedGameServer(_serverFolder.Path, ServerRulesFile.Load());
        Assert.True(Ask(server, EmulatedGameServer.ConnectCommand, """{"device":"d-1","player":null,"index":1}""").IsSuccess);
        Assert.True(Ask(server, "create-new-user", """{"blobVersion":2,"influencerId":null}""").IsSuccess);
        // The new user owns no doctors booster, so the first start is refused. Once the reward has
        // been claimed, the identical JSON is accepted, which shows that the booster was the only
        // obstacle.
        var refused = Ask(server, "start-gameplay", json);
        Assert.Equal(("validation", 6), (refused.Domain, refused.Code));
        server.OfferReward("booster", new Dictionary<string, int> { ["BoosterDoctors"] = 1 });
        Assert.True(Ask(server, "claim-reward", """{"identifiers":["booster"]}""").IsSuccess);

        Assert.True(Ask(server, "start-gameplay", json).IsSuccess);

        var state = JObject.Parse(server.CurrentState!);
        // The one claimed booster is used up by the start, leaving 0.
        Assert.Equal((3, 6, 0), ((int)state.SelectToken("lastGame.patientsCount")!, (int)state.SelectToken("lastGame.ordersCount")!, (int)state["boosterDoctors"]!));
        Assert.Equal([12, 16, 20], state.SelectToken("lastGame.targets")!.Values<int>());
    }

    [Fact]
    public void A_level_without_queues_or_targets_is_an_empty_level_not_a_failure()
    {
        var level = LevelStartWorld.Level(LevelScenario.GoalTypes.Continuous, [], 0);
        // A queue whose patient list is null counts as zero patients and zero orders instead of
        // throwing.
        level.scenario!.fragment.patientQueueData = [new PatientQueueData("street") { patients = null! }];

        var contract = StartGameplayContractFactory.Create(level, new LevelStartWindowData(WindowIds.LEVEL_START_SCREEN_OLD));

        Assert.Equal((0, 0, 3), (contract.patientsCount, contract.ordersCount, contract.levelGoal));
        Assert.Empty(contract.targets!);
        Assert.Empty(contract.levelBoosters!);
    }

    private static PatientConfig Patient(int orders) => new() { orders = [.. Enumerable.Range(0, orders).Select(_ => new Order())] };

    private static ServerAnswer Ask(EmulatedGameServer server, string name, string json) => server.Execute(new ServerRequest(name, json, true, 0));
}
