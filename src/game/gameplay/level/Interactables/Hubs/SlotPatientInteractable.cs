using System.Numerics;
using Corvanta.Animations;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A slot of a multi-slot hub, there only when the level has its config; the hub's zone brings its patient.</summary>
/// <remarks>With <see cref="failOnTimeOver"/> a patient still in the slot when the level's time runs out fails and
/// leaves as lost: it is counted once, and the slot is free, so nothing can treat or release it again.</remarks>
public class SlotPatientInteractable : PatientInteractable
{
    /// <summary>The config that unlocks the slot.</summary>
    public string ID = string.Empty;

    public MultiSlotHubPatientInteractable? Hub;

    public PathingVertex? finishVertex;

    public IAnimationWrapper interactAnimation = new();

    public bool failOnTimeOver;

    private readonly Action _onTimeOver;
    private LevelTimer? _timer;
    private bool _isInteractable;

    public SlotPatientInteractable() => _onTimeOver = OnTimeOver;

    public override bool IsInteractable
    {
        get => (Hub?.IsInteractable ?? false) && _isInteractable;
        set => _isInteractable = value;
    }

    public override Vector3 Offset =>
        vertex is null || Hub?.HubDropZone is not { } zone ? Vector3.Zero : vertex.Transform.Position - zone.Transform.Position;

    public override void Interact(Patient character)
    {
        base.Interact(character);
        interactAnimation.PlayIfExist();
    }

    public override void ReleaseCharacter()
    {
        base.ReleaseCharacter();

        // A slot's start-up finds no device of its own: the hub reports for it.
        Hub?.OnSlotCharacterReleased(device is null);
    }

    public void OnParentHoverOver(Patient patient) => base.OnHoverOver(patient);

    public void OnParentHoverOut(Patient patient) => base.OnHoverOut(patient);

    public void TeleportToFinish()
    {
        if (finishVertex is not null && Character?.Walker is { } walker)
        {
            walker.TeleportTo(finishVertex, direction);
        }
    }

    public void FinishTreatment() => Character?.FinishTreatment(finishVertex);

    protected override void StartUp()
    {
        if (failOnTimeOver && ServiceLocator.GetService<LevelTimer>() is { } timer)
        {
            _timer = timer;
            _timer.OnTimeOver += _onTimeOver;
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnTimeOver()
    {
        Unsubscribe();
        if (Character is not { } held)
        {
            return;
        }

        ReleaseCharacter();
        held.DontRestore();
    }

    private void Unsubscribe()
    {
        if (_timer is not null)
        {
            _timer.OnTimeOver -= _onTimeOver;
            _timer = null;
        }
    }
}
