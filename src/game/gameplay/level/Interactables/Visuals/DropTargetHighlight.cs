using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Lights a device up while a patient it accepts is dragged: a slot of its skeleton shows the highlight
/// whenever its drop zone is armed for the drag under way.</summary>
/// <remarks>Checked each frame, because a cover change returns the skeleton to its setup pose, which has no highlight.</remarks>
public class DropTargetHighlight : Behaviour, IUpdatable
{
    public DropZone? dropZone;

    public AnimatedSkeleton? skeleton;

    public string slotName = "highlight";

    public string attachmentName = "bed_highlight";

    private Engine.Skeletons.Slot? _slot;

    public bool IsLit => _slot?.Attachment is not null;

    void IUpdatable.Update()
    {
        if (skeleton?.Skeleton is not { } rig)
        {
            return;
        }

        _slot ??= rig.FindSlot(slotName);
        if (_slot is null)
        {
            return;
        }

        var lit = dropZone is { IsArmed: true };
        if (lit != (_slot.Attachment is not null))
        {
            rig.SetAttachment(slotName, lit ? attachmentName : null);
        }
    }
}
