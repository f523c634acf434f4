/*
 * Runs the ward demo headless and checks the patients' round, the call button and the memory used
 * by ordinary frames. The constructor starts the scene and ticks it twice, so the first patient is
 * already walking when a test begins. The round is followed by noting clip changes on the first
 * patient's rig, and the clicks go through the scripted mouse. The allocation test leaves out
 * frames in which a patient's clip changes, and the class sits in the allocation collection for
 * its sake.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

[Collection(Corvanta.Larkmoor.Tests.AllocationMeasurements.Name)]
public sealed class WardDemoTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();
    private readonly LarkmoorGame _game;

    public WardDemoTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(DemoSceneBuilder.SceneName);
        _game.Tick(Frame);
        _game.Tick(Frame);
    }

    /// <summary>
    /// Sorted by name, so that index 0 is the first to set off and index 2 the last, whatever order
    /// the search returns.
    /// </summary>
    private List<DemoWalker> Patients() => _game.Runtime.FindObjectsOfType<DemoWalker>().OrderBy(w => w.SceneObject.Name, StringComparer.Ordinal).ToList();

    private static Vector2 At(DemoWalker w) => new(w.Transform.LocalPosition.X, w.Transform.LocalPosition.Y);

    [Fact]
    public void Each_patient_walks_to_a_bed_lies_down_cheers_and_walks_back_out_one_after_another()
    {
        var patients = Patients();
        Assert.Equal(3, patients.Count);
        Assert.Equal(3, _game.Runtime.FindObjectsOfType<Sprite>().Count(s => s.SceneObject.Name == "bed_treatment"));
        var first = patients[0];
        // Starts with the clip already playing and grows only on a change, so its length tells
        // which part of the round the patient is in.
        var clips = new List<string> { first.Rig!.Body.AnimationName! };
        bool lastWaitedWhileFirstWalked = false;
        bool facedLeftWalkingOut = false;

        // Stops when the first patient is back at the entrance with at least four clips noted,
        // since he also starts there; 1800 frames, 30 seconds, is the limit.
        for (int frame = 0; frame < 60 * 30 && !(clips.Count > 3 && At(first) == first.Entrance); frame++)
        {
            _game.Tick(Frame);
            var clip = first.Rig.Body.AnimationName!;
            if (clip != clips[^1])
            {
                clips.Add(clip);
            }

            // One clip noted means the walk in; the last patient must still be at the entrance in
            // at least one such frame.
            if (clip == "walk" && clips.Count == 1 && At(patients[2]) == patients[2].Entrance)
            {
                lastWaitedWhileFirstWalked = true;
            }

            // The fourth clip is the walk out: walk, lie, happy, walk.
            if (clip == "walk" && clips.Count == 4)
            {
                facedLeftWalkingOut |= first.Rig.FacesLeft;
            }

            if (clip == "lie")
            {
                // Checked in each frame of lying, so the patient may not drift off the mattress.
                Assert.Equal(first.Mattress, At(first));
            }
        }

        // The first patient sets off at once; the others follow one after another.
        Assert.Equal(["walk", "lie", "happy", "walk", "idle"], clips);
        Assert.Equal(first.Entrance, At(first));
        Assert.True(lastWaitedWhileFirstWalked);
        Assert.True(facedLeftWalkingOut);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_call_button_counts_its_clicks_in_the_counter()
    {
        // The button sits at world (620, -400); the screen shows world + (960, 540).
        var button = new Vector2(960f + 620f, 540f - 400f);
        for (int i = 0; i < 2; i++)
        {
            _input.Press(button);
            _game.Tick(Frame);
            _input.Release();

            // Past the button's rest after a click, in which it takes no new press.
            for (int frame = 0; frame < 30; frame++)
            {
                _game.Tick(Frame);
            }
        }

        Assert.Contains("Nurse called 2 times", _game.Runtime.FindObjectsOfType<TextMesh>().Select(t => t.Text));
        Assert.NotNull(_game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "CallNurse").GetComponent<SlicedSprite>());
    }

    [Fact]
    public void Frames_of_the_ward_between_clip_changes_allocate_nothing()
    {
        // Past the first visits, so every wait, text and skin lookup has been made once. A clip change
        // starts a new track entry in the skeletons; those frames are the only ones let off.
        for (int i = 0; i < 60 * 20; i++)
        {
            _game.Tick(Frame);
        }

        // Fetched once before measuring, because the search and the sorting allocate lists.
        var patients = Patients();
        var clips = new string?[patients.Count];
        var meter = new SteadyFrameMeter(60 * 10 / SteadyAllocation.Windows);
        for (int frame = 0; frame < meter.Frames; frame++)
        {
            // The names are read before the meter starts, to be compared with those after the
            // tick.
            for (int i = 0; i < clips.Length; i++)
            {
                clips[i] = patients[i].Rig!.Body.AnimationName;
            }

            meter.Start();
            _game.Tick(Frame);
            bool changed = false;
            for (int i = 0; i < clips.Length; i++)
            {
                // Compares references, which allocates nothing inside the measured stretch; an
                // unchanged clip gives back the same string object.
                changed |= !ReferenceEquals(clips[i], patients[i].Rig!.Body.AnimationName);
            }

            // A frame with a clip change is still played but is not held against the ward.
            meter.Stop(frame, counts: !changed);
        }

        // More than 500 frames must have counted, so the test cannot pass by letting most of them
        // off.
        Assert.True(meter.AssertNothingAllocated("the ward").Counted > 500);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }
}
