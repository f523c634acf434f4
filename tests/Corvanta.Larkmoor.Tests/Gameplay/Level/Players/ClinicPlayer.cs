using System.Numerics;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// A scripted player of the first clinic: it looks at the floor every frame, and once it has seen something to do for
/// as long as its reaction takes, it does it with the mouse. Only one action runs at a time; the players differ in
/// their reaction and in what they choose to do.
/// </summary>
internal abstract class ClinicPlayer(ClinicView view, ClinicHand hand, int reactionFrames)
{
    private int _noticedFor;

    public ClinicView View => view;

    protected ClinicHand Hand => hand;

    /// <summary>One frame of the player's attention; acts when its reaction time has passed since it saw something to do.</summary>
    public void Watch()
    {
        if (!view.InPlay || ChooseFirst() is null)
        {
            _noticedFor = 0;
            return;
        }

        if (++_noticedFor < reactionFrames)
        {
            return;
        }

        // What is done is chosen again now: the floor may have changed while the player was reacting.
        _noticedFor = 0;
        ChooseFirst()?.Invoke();
    }

    // A tutorial bubble that waits for its tap comes before the floor: while it shows, nothing else takes one.
    private Action? ChooseFirst() => view.TutorialBubble() is { } bubble ? AnswerTutorial(bubble) : Choose();

    /// <summary>What the player does while a tutorial bubble waits for its tap: it taps the bubble.</summary>
    protected virtual Action AnswerTutorial(TutorialFoldingText bubble) => () => hand.Tap(bubble.Transform.Position);

    /// <summary>The action the player would take now; none when it sees nothing to do.</summary>
    protected abstract Action? Choose();

    protected Action DragOnto(Patient patient, Device bed) => () =>
    {
        hand.Drag(ClinicView.GripPoint(view.Clinic, patient), ClinicView.DropPoint(bed));
        Dragged(patient);
    };

    protected Action TapOn(Device device) => () => hand.Tap(ClinicView.TapPoint(device));

    /// <summary>A drag from a point that holds a patient (one lying on a bed) onto a room.</summary>
    protected Action DragFrom(Vector3 hold, Device room) => () => hand.Drag(hold, ClinicView.DropPoint(room));

    /// <summary>Doctors sent to a bed with its call button.</summary>
    public int DoctorCalls { get; private set; }

    /// <summary>A tap on the first lit call button; none while no doctor order can call anybody.</summary>
    protected Action? CallDoctor()
    {
        if (view.DoctorCallsLit().FirstOrDefault() is not { callButton.doctorButton: { } button })
        {
            return null;
        }

        return () =>
        {
            hand.Tap(button.Transform.Position);
            DoctorCalls++;
        };
    }

    /// <exception cref="InvalidOperationException">The tap gave the nurse a task: the spot is not empty any more, and the player would be helped by its mistake.</exception>
    protected Action TapNothing() => () =>
    {
        var before = view.NurseTasks;
        hand.Tap(view.EmptyFloor());
        if (view.NurseTasks > before)
        {
            throw new InvalidOperationException("A tap on the empty floor at " + view.EmptyFloor() + " gave the nurse a task: pick a spot where nothing stands.");
        }
    };

    /// <summary>Called after a patient was let go over a bed.</summary>
    protected virtual void Dragged(Patient patient)
    {
    }
}
