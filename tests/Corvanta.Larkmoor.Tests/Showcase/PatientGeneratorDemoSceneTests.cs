/*
 * Runs the generator demo until its patients should have arrived, then checks how patients and
 * character looks are tied together. The patient count is noted after each frame to judge the pace
 * of arrival. The test then matches patients with the characters lent to them, by visual id, and
 * finally disposes one patient to see its look returned. That step comes last because it changes
 * the counts checked before it.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The patient generator demo played headless until its fragment has arrived.</summary>
public sealed class PatientGeneratorDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;

    public PatientGeneratorDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Start(PatientGeneratorDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Eight_patients_come_on_their_timetable_into_the_waiting_room_each_in_a_lent_look_of_the_first_location()
    {
        // One gap for each patient, plus a second to spare: with a first arrival at 1, a gap of 2
        // and 8 patients, this gives 1 + 16 + 1 = 18 seconds, or 1080 frames.
        var seconds = PatientGeneratorDemoDriver.FirstAt + (PatientGeneratorDemoDriver.Gap * PatientGeneratorDemoDriver.Patients) + 1f;
        var looks = FirstLocationLooks.PatientLooks().Select(l => l.id).ToHashSet(StringComparer.Ordinal);
        var counts = new List<int>();
        for (var frame = 0; frame < (int)(seconds * 60); frame++)
        {
            _game.Tick(1f / 60f);
            counts.Add(_game.Runtime.FindObjectsOfType<WaitingPatient>().Count());
        }

        var patients = _game.Runtime.FindObjectsOfType<WaitingPatient>().OrderBy(p => p.GetComponent<UIItem>()!.ID, StringComparer.Ordinal).ToList();
        Assert.Equal(PatientGeneratorDemoDriver.Patients, patients.Count);

        // One at a time, never a burst.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        // Ids must differ because the characters in use are looked up by visual id below.
        Assert.Equal(PatientGeneratorDemoDriver.Patients, patients.Select(p => p.VisualID).Distinct().Count());
        Assert.All(patients, p => Assert.Contains(p.VisualID, looks));

        var characters = _game.Runtime.FindObjectsOfType<GameplayCharacterGenerator>().Single();
        Assert.Equal(PatientGeneratorDemoDriver.Patients, characters.CharactersInUse.Count);
        foreach (var patient in patients)
        {
            var lent = characters.CharactersInUse[patient.VisualID];
            // Same object, not an equal one: the patient animates the lent skeleton itself, and
            // the lent object hangs under the patient.
            Assert.Same(lent.body, patient.Animator!.BodySkeleton);
            Assert.Same(patient.Transform, lent.sceneObject.Transform.Parent);
            Assert.NotNull(patient.waitingVisual!.GetComponent<SkeletonBoneFollower>()!.SkeletonRenderer);
        }

        Assert.Equal("waiting_patient_1", patients[0].GetComponent<UIItem>()!.ID);

        // A patient done with the level gives its look back; its bars go with it, the look survives it.
        var gone = patients[0];
        // Fetched before the patient is disposed, so that its own destruction can be checked
        // afterwards.
        var visual = gone.waitingVisual!;
        gone.Dispose();
        _game.Tick(1f / 60f);
        Assert.True(gone.IsDestroyed && visual.IsDestroyed);
        // The look is back under its old id, with the generator as its parent again.
        var back = characters.GeneratedCharacters[gone.VisualID];
        Assert.Same(characters.Transform, back.sceneObject.Transform.Parent);
        // Both parts must be false: the returned look is switched off but its body still exists.
        Assert.False(back.sceneObject.ActiveSelf || back.body!.IsDestroyed);
    }
}
