/*
 * Shows a set emotion on a dragged patient while it hovers over a drop zone, then its own again.
 * Start hooks both handlers to the zone and OnDestroy unhooks them. Only the patient's animator is
 * told of the swap, so nothing has to be remembered between the two events.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A patient hovering over the zone shows <see cref="emotionWhileInside"/>; leaving it, its own mood again.</summary>
public class ChangeEmotionWhileInteracting : Behaviour
{
    public DropZone? dropZone;

    /// <summary>Hovers count only while it is interactable; none counts every hover.</summary>
    public PatientInteractable? patientInteractable;

    /// <summary>"Happy", "Sad" or "Angry".</summary>
    public string emotionWhileInside = nameof(Patient.Emotions.Happy);

    private readonly Action<DragEvent> _onHoverOver;
    private readonly Action<DragEvent> _onHoverOut;
    /// <summary>
    /// The zone hooked in Start, kept so that OnDestroy unhooks that same one even if dropZone is
    /// reassigned meanwhile.
    /// </summary>
    private DropZone? _subscribed;

    public ChangeEmotionWhileInteracting()
    {
        _onHoverOver = HoverOver;
        _onHoverOut = HoverOut;
    }

    protected override void Start()
    {
        _subscribed = dropZone;
        if (_subscribed is not null)
        {
            _subscribed.OnHoverOver += _onHoverOver;
            _subscribed.OnHoverOut += _onHoverOut;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnHoverOver -= _onHoverOver;
            _subscribed.OnHoverOut -= _onHoverOut;
            _subscribed = null;
        }
    }

    private bool Ignored => patientInteractable is { IsInteractable: false };

    private void HoverOver(DragEvent drag)
    {
        // A dragged object that is no patient, or a patient without an animator, falls through
        // here untouched.
        if (!Ignored && PatientInteractable.GetPatient(drag)?.Animator is { } animator)
        {
            animator.SetEmotion(emotionWhileInside);
        }
    }

    private void HoverOut(DragEvent drag)
    {
        if (!Ignored && PatientInteractable.GetPatient(drag) is { Animator: { } animator } patient)
        {
            // Read from the patient now, not saved on entry: a mood that went from Sad to Angry
            // during the hover shows as Angry.
            animator.SetEmotion(patient.emotion.ToString());
        }
    }
}
