/*
 * Checks the doctor rig that DoctorContent builds, from its clips up to the look it wears. The
 * first class builds a doctor on a TestClinic floor, steps the runtime once, then looks at the
 * CharacterAnimator: clip lengths, the commands queued by Work, and the skin put on by
 * DoctorLookDresser. The second class uses a LevelLooksWorld instead, where a character is
 * generated for a look id before the doctor asks for it through SetupVisual. Each test gets its
 * own runtime or world and disposes it at the end.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Content;

public sealed class DoctorContentTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_doctor_rig_has_every_clip_its_room_and_devices_ask_for()
    {
        var clinic = new TestClinic();
        var doctor = DoctorContent.BuildDoctor(clinic.Floor.Transform, "sf_doc_a", "heart", null, clinic.Vertex("Wait2"), 0, 0);
        var animator = doctor.SceneObject.GetComponent<CharacterAnimator>()!;
        _t.Step();

        // The last four names come from the doctor's own animations settings, so a renamed work
        // clip is followed here while the five fixed names must exist as written.
        var names = new[] { "Walk", "Idle", "Turn_Left", "Turn_Right", "Greeting", doctor.animations.workStart, doctor.animations.work, doctor.animations.workEnd, doctor.animations.wait };

        Assert.All(names, name => Assert.True(animator.GetDuration(name) > 0, name + " has no clip"));
        Assert.Same(doctor, doctor.primaryDoctor);
    }

    [Fact]
    public void Work_without_end_queues_the_start_then_the_loop_and_raises_the_start_after_queueing()
    {
        var clinic = new TestClinic();
        var doctor = DoctorContent.BuildDoctor(clinic.Floor.Transform, "sf_doc_a", "heart", null, clinic.Vertex("Wait2"), 0, 0);
        var animator = doctor.SceneObject.GetComponent<CharacterAnimator>()!;
        _t.Step();
        var heard = new List<(float Duration, string[] Queued)>();
        // The queue is copied inside the handler, at the moment the event is raised. Were the
        // event raised before queueing, the copy would lack the two commands even though they are
        // there once Work returns.
        doctor.OnStartWork += d => heard.Add((d, [.. animator.Commands.Select(c => c.Name + (c.Loop ? " loop" : string.Empty))]));

        doctor.Work(float.PositiveInfinity);

        // Single also fails when the event is raised twice.
        var (duration, queued) = Assert.Single(heard);
        Assert.Equal(float.PositiveInfinity, duration);
        Assert.Equal(["WorkStart", "Work loop"], queued);
    }

    [Theory]
    [InlineData("sf_doc_a_1", "coat_teal")]
    [InlineData("sf_doc_a_3", "coat_navy")]
    public void The_look_dresser_puts_the_level_look_on_the_doctor_rig(string look, string coat)
    {
        var clinic = new TestClinic();
        var doctor = DoctorContent.BuildDoctor(clinic.Floor.Transform, "sf_doc_a", "heart", null, clinic.Vertex("Wait2"), 0, 0);
        var animator = doctor.SceneObject.GetComponent<CharacterAnimator>()!;
        // Two looks are listed so that the lookup has to go by id: taking the first entry would
        // fail the coat_navy row.
        var dresser = clinic.Floor.AddComponent<DoctorLookDresser>(d => d.looks =
        [
            new() { id = "sf_doc_a_1", bodySkin = "coat_teal", headSkin = "headmirror", skinShade = "Tan_1" },
            new() { id = "sf_doc_a_3", bodySkin = "coat_navy", headSkin = "hair_curly", skinShade = "White_1" },
        ]);
        _t.Step();

        var dressed = dresser.SetupCharacter(look, animator);
        // An id absent from the list returns false. It is tried after the good one, so the skin
        // check below also shows that a miss leaves the worn coat in place.
        var missing = dresser.SetupCharacter("sf_doc_b_1", animator);

        Assert.True(dressed);
        Assert.False(missing);
        Assert.Contains(coat, animator.BodySkeleton!.Skeleton!.Skin!.Name, StringComparison.Ordinal);
    }
}

public sealed class GeneratedDoctorLookTests : IDisposable
{
    private readonly LevelLooksWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_doctor_wears_the_character_the_level_generated_for_its_look_and_switches_its_own_rig_off()
    {
        _world.Data.charactersVisualSettings.Add(new CharacterVisualSettings
        {
            id = "sf_doc_a_1",
            bodySkeleton = "doctor_body",
            headSkeleton = "doctor_head",
            bodySkin = "coat_teal",
            headSkin = "headmirror",
            skinShade = "Tan_1",
        });
        // The settings for sf_doc_a_1 have to be in the level data before this call, which
        // generates the characters by id.
        _world.Generate(_world.Look(0).id!, "sf_doc_a_1");
        var floor = new SceneObject("Floor");
        var graph = PathingGraphBuilder.Build(TestClinic.GraphData(), floor.Transform);
        var doctor = DoctorContent.BuildDoctor(floor.Transform, "sf_doc_a", "heart", null, PathingGraphBuilder.FindVertex(graph, "Wait2")!, 0, 0);
        var animator = doctor.SceneObject.GetComponent<CharacterAnimator>()!;
        // Kept now because SetupVisual replaces the animator's BodySkeleton, after which the
        // doctor's own body can't be reached through the animator.
        var ownBody = animator.BodySkeleton!;
        _world.T.Step();

        doctor.SetupVisual("sf_doc_a_1");

        Assert.NotSame(ownBody, animator.BodySkeleton);
        Assert.False(ownBody.Enabled);
        Assert.True(_world.Generator.CharactersInUse.ContainsKey("sf_doc_a_1"));
    }
}
