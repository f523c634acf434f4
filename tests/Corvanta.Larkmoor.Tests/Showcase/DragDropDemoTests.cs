/*
 * Drives the drag-and-drop demo scene through scripted mouse input and checks where the patient
 * comes to rest. The constructor starts the scene in a temporary folder with an in-memory log and
 * runs two frames, so the test begins with the scene's objects in place. Input set on the backend
 * is followed by Frames before the test looks at its effect, since the game advances only through
 * Tick. Patient and Beds search the scene again on each access.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class DragDropDemoTests : IDisposable
{
    // Screen points in design pixels, the camera being at the origin.
    private static readonly Vector2 _waiting = new(260, 375);
    private static readonly Vector2 _firstBed = new(740, 394);
    private static readonly Vector2 _childrensBed = new(1640, 394);
    private static readonly Vector2 _floor = new(960, 90);

    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();

    public DragDropDemoTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(DragDropDemoSceneBuilder.SceneName);
        Frames(2);
    }

    private Transform Patient => _game.Runtime.FindObjectsOfType<DragSource>().Single().Transform;

    /// <summary>
    /// Sorting by X gives the indexes their meaning: 0 is the leftmost bed, and 2 is the children's
    /// bed that refuses the patient.
    /// </summary>
    private DropZone[] Beds => _game.Runtime.FindObjectsOfType<DropZone>().OrderBy(z => z.Transform.Position.X).ToArray();

    [Fact]
    public void The_mouse_lays_the_patient_on_a_lit_bed_and_the_floor_sends_it_back()
    {
        var waiting = Patient.Position;
        _input.Press(_waiting);
        Frames(2);
        Assert.Equal([true, true, false], Beds.Select(b => b.IsArmed));
        Assert.Equal([true, true, false], Beds.Select(Glows));

        _input.MoveTo(_firstBed);
        Frames(2);
        var bed = Beds[0];
        Assert.Equal(1.15f, bed.Transform.LocalScale.X);
        // The target is taken as a value while the bed is still enlarged to 1.15, and the same
        // value must hold after the bed shrinks back to 1.
        var mattress = bed.Transform.Position + new Vector3(20, 60, 0);
        Assert.Equal(mattress, Patient.Position);
        _input.Release();
        Frames(2);
        Assert.Equal(mattress, Patient.Position);
        Assert.Equal([false, false, false], Beds.Select(Glows));
        Assert.Equal(1f, bed.Transform.LocalScale.X);

        // Picked up from the bed and let go over the floor, it goes back to the bed.
        Drag(new Vector2(mattress.X + 960, mattress.Y + 540 + 40), _floor);
        Assert.Equal(mattress, Patient.Position);

        // The children's bed does not take it: no hover, and the patient returns.
        Drag(new Vector2(mattress.X + 960, mattress.Y + 540 + 40), _childrensBed);
        Assert.Equal(1f, Beds[2].Transform.LocalScale.X);
        Assert.Equal(mattress, Patient.Position);
        // Shows that the mattress differs from the waiting place, so the returns checked above
        // really lead to the last bed and not to the start.
        Assert.NotEqual(waiting, Patient.Position);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    private static bool Glows(DropZone bed) => bed.GetComponent<DropZoneGlow>()!.Glow!.SceneObject.ActiveSelf;

    private void Drag(Vector2 from, Vector2 to)
    {
        _input.Press(from);
        Frames(2);
        // Stops at once if the press missed the patient; otherwise a drag that never began would
        // leave it in place and look like a successful return.
        Assert.True(InputControl.IsDragging);
        _input.MoveTo(to);
        Frames(2);
        _input.Release();
        Frames(2);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }
}
