/*
 * Lets the bed demo play by itself for 13 seconds, with no input from the test, and records which
 * bed was lit under which cover. The scene's driver gives access to the beds, the patients and the
 * hub, and after the loop the test checks through it where each patient ended up.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The bed demo played headless: beds light up only for patients they take, covers show the illness, patients lie down.</summary>
public sealed class BedDropDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public BedDropDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(BedDropDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Beds_light_up_only_for_patients_they_take_show_the_illness_cover_and_the_patients_lie_down()
    {
        var driver = _game.Runtime.FindObjectsOfType<BedDropDemoDriver>().Single();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var frame = 0; frame < 60 * 13; frame++)
        {
            _game.Tick(1f / 60f);
            foreach (var bed in driver.Beds)
            {
                var lit = bed.GetComponent<DropTargetHighlight>()!.IsLit;
                // A bed that has no skin yet gives null here and is not recorded.
                var cover = bed.bedSkeleton!.Skeleton!.Skin?.Name;

                // Lit from the drag's start; the cover changes once the patient hovers over the bed.
                if (lit && cover is not null)
                {
                    seen.Add(bed.SceneObject.Name + " lit " + cover);
                }
            }
        }

        // The set holds one entry per bed and cover however many frames it lasted, and is sorted
        // because a set has no order. The comparison is exact, so a bed lit with a wrong cover
        // would add an entry and fail.
        Assert.Equal(["Bed0 lit cover_bones", "Bed1 lit cover_heart"], seen.Order());
        var patients = driver.Patients;
        Assert.Same(patients[0], driver.Beds[0].Character);
        Assert.Same(patients[1], driver.Beds[1].Character);
        // The third patient goes to the hub's active station instead of a bed.
        Assert.Same(patients[2], driver.Hub!.ActiveStation!.Character);
        Assert.Equal(driver.Beds[0].vertex!.Transform.Position.X, patients[0].Transform.Position.X, 1f);
        // The 3 means decimal places, while the 1f ending the line above is a tolerance. The
        // patient's Z must be one unit more than that of the bed's vertex.
        Assert.Equal(1f, patients[0].Transform.Position.Z - driver.Beds[0].vertex!.Transform.Position.Z, 3);
        Assert.All(patients, p => Assert.Equal(Patient.States.Treatment, p.PatientState));
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
