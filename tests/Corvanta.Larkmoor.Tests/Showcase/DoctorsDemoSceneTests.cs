/*
 * Runs the doctors demo for 40 seconds and keeps two records: each state that a ready doctor was
 * seen in, and the successive numbers on the wall counter. The checks after the loop read the
 * story from these records, so they do not depend on the frame in which a doctor leaves or
 * returns.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The doctors demo played headless: what a person watching it should see.</summary>
public sealed class DoctorsDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;

    public DoctorsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Start(DoctorsDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_doctors_leave_through_the_door_work_at_the_beds_and_come_back_while_the_wall_counts()
    {
        var room = _game.Runtime.FindObjectsOfType<DoctorsRoom>().Single();
        var wall = room.visualCounters.Single();
        var seen = new HashSet<(string, Doctor.States)>();
        var counts = new List<int>();
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            _game.Tick(1f / 60f);
            foreach (var doctor in room.readyDoctors)
            {
                seen.Add((doctor.SceneObject.Name, doctor.DoctorState));
            }

            // Only changes are kept, so 2, 2, 1, 1, 0 is stored as 2, 1, 0. The empty check must
            // come first, as there is no last element to compare with yet.
            if (counts.Count == 0 || counts[^1] != wall.doctorCount)
            {
                counts.Add(wall.doctorCount);
            }
        }

        // Read after the loop, so it is the final list, and its order matters.
        Assert.Equal(["sf_doc_a", "sf_doc_a_hire", "Professor"], room.readyDoctors.Select(d => d.SceneObject.Name));
        Assert.All(room.readyDoctors, d => Assert.Contains((d.SceneObject.Name, Doctor.States.Working), seen));
        Assert.All(room.readyDoctors, d => Assert.Contains((d.SceneObject.Name, Doctor.States.GoToRoom), seen));
        // One by one out, the professor's light while both are away, and back in.
        var shown = counts.SkipWhile(c => c != 2).ToList();
        // Counts before the first 2 are skipped. After 2, 1, 0 a later 1 shows that a doctor came
        // back in.
        Assert.Equal([2, 1, 0], shown.Take(3));
        Assert.Contains(1, shown.Skip(3));
        Assert.True(wall.groups[1].SceneObject.ActiveSelf);
    }
}
