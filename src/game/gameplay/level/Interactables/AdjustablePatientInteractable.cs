/*
 * When a drag starts on the drop zone, ChooseVertex takes the patient's type letter from its
 * character id and copies the matching entry's vertex and picture into vertex and specificVisual.
 * The hover methods only switch that picture on and off, so the choice has to come before the
 * first hover. StartUp and OnDestroy add and remove the one handler that links the zone to this
 * choice.
 */
using Corvanta.Engine;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A place that puts a patient by its type letter: a child lies elsewhere than an adult, with a picture of its own.</summary>
public class AdjustablePatientInteractable : PatientInteractable
{
    public PathingVertex? baseVertex;

    public PatientDropVertex[] patientDropVertices = [];

    /// <summary>The picture of the drag under way, chosen when it starts.</summary>
    public SceneObject? specificVisual;

    private readonly Action<DragEvent> _onStartDragging;

    public AdjustablePatientInteractable() => _onStartDragging = ChooseVertex;

    public override void OnHoverOver(Patient patient)
    {
        base.OnHoverOver(patient);
        specificVisual?.SetActive(true);
    }

    public override void OnHoverOut(Patient patient)
    {
        base.OnHoverOut(patient);
        specificVisual?.SetActive(false);
    }

    protected override void StartUp()
    {
        if (dropZone is not null)
        {
            // Removed before it is added, so a repeated StartUp leaves one subscription, not two.
            dropZone.OnStartDragging -= _onStartDragging;
            dropZone.OnStartDragging += _onStartDragging;
        }

        base.StartUp();
    }

    protected override void OnDestroy()
    {
        if (dropZone is not null)
        {
            dropZone.OnStartDragging -= _onStartDragging;
        }

        base.OnDestroy();
    }

    private void ChooseVertex(DragEvent drag)
    {
        var type = PatientSoundEmitter.PatientType(GetPatient(drag)?.config?.characterId);
        foreach (var entry in patientDropVertices)
        {
            // The first entry whose type is exactly this one character wins, case included.
            if (type is { } letter && entry.PatienType.Length == 1 && entry.PatienType[0] == letter)
            {
                vertex = entry.Vertex;
                specificVisual = entry.SpecificVisual;
                return;
            }
        }

        // Without a letter or a matching entry, the picture of an earlier drag must not stay
        // chosen.
        vertex = baseVertex;
        specificVisual = null;
    }
}
