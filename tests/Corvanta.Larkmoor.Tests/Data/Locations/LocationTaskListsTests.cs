using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Data.Locations;

/// <summary>The task lists as the app's data services hand them to the location records, over the first location's packaged config.</summary>
public sealed class LocationTaskListsTests
{
    // The first location's lists span levels 1-2, 3-6, 7-12, 13-18, 19-26, 27-34, 35-44, 45-54 and 55-60;
    // the fifth pays a doctor, the fourth and the seventh a nurse memory each. A level past the last list
    // stands in the first, with nothing completed before it.
    public static TheoryData<int, int, int, int, int[]> Levels => new()
    {
        // level, task list, stars, memories by then, second doctors by then
        { 1, 0, 0, 0, [] },
        { 8, 2, 1, 0, [] },
        { 19, 4, 0, 1, [] },
        { 27, 5, 0, 1, [4] },
        { 60, 8, 5, 2, [4] },
        { 61, 0, 0, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_app_services_answer_where_a_level_stands_among_the_task_lists(int level, int list, int stars, int memories, int[] doctors)
    {
        using var runtime = new TestRuntime();
        var services = new List<Component?>();
        AppDataContent.AddServices(services, new SceneObject("Startup").Transform);
        ServiceLocator.RegisterService(services.OfType<LocationTaskLists>().Single());
        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(runtime.ContentDir, "StreamingAssets", "Locations", "SanFrancisco", "SanFrancisco.json")));

        var rewards = ServiceLocator.GetService<ILocationTaskListRewards>()!;
        var taskLists = ServiceLocator.GetService<ILocationTaskLists>()!;

        Assert.Equal((list, stars), rewards.GetTaskListIndexByLevel(config, level));
        Assert.Equal((memories, 2), (rewards.GetReceivedMemoriesCountByLevel(config, level), rewards.GetAllReceivedMemoriesCount(config)));
        Assert.Equal(doctors, taskLists.GetSecondDoctorsToActivateByLevel(config, level));
        Assert.Equal(list > 0 ? ["reception_hall", "decor_plants"] : [], taskLists.GetHQObjectsToActivateByLevel(config, level).Take(2));
    }
}
