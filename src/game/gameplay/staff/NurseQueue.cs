using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>The nurse's tasks, one per tap on a device she serves, head first.</summary>
public class NurseQueue : Behaviour
{
    private readonly List<NurseInteractable> _tapped = new();

    /// <summary>The tapped devices, in tap order.</summary>
    public IReadOnlyList<NurseInteractable> Tapped => _tapped;

    /// <summary>A tap on a device.</summary>
    public virtual void TryAddInteractable(NurseInteractable interactable)
    {
        ArgumentNullException.ThrowIfNull(interactable);
        _tapped.Add(interactable);
    }
}
