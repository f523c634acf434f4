using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// Gives the medomatic the walk spots of the bed whose place it takes: a patient laid in it lies on that bed's vertex
/// and leaves it by that bed's way out, whichever bed count the level has bought.
/// </summary>
/// <remarks>Entry i of the spots is for <see cref="MedomaticDeviceVisual.FirstAnchorBeds"/> + i beds, as the visual's anchors are; a count with no entry leaves them as they are (the visual keeps the pod hidden then). Main thread only.</remarks>
public sealed class MedomaticPlace : Behaviour
{
    public PatientInteractable? spot;

    public TreatPatient? treatment;

    public string bedConfigID = string.Empty;

    public PathingVertex[] vertices = [];

    public PathingVertex[] finishVertices = [];

    private GameplayCycle? _cycle;
    private Action? _follow;

    /// <summary>Takes the spots of the level's last bed.</summary>
    public void Follow()
    {
        var index = (_cycle?.LevelData?.GetConfig(bedConfigID)?.count ?? 0) - MedomaticDeviceVisual.FirstAnchorBeds;
        if (index < 0 || index >= vertices.Length || index >= finishVertices.Length)
        {
            return;
        }

        if (spot is not null)
        {
            spot.vertex = vertices[index];
        }

        if (treatment is not null)
        {
            treatment.finishVertex = finishVertices[index];
        }
    }

    protected override void Start()
    {
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is not null)
        {
            _cycle.OnUpdateLevelData += _follow ??= Follow;
        }
    }

    protected override void OnDestroy()
    {
        if (_cycle is not null && _follow is not null)
        {
            _cycle.OnUpdateLevelData -= _follow;
        }
    }
}
