using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The visual of the tutorial's HQ object: the tutorial shows its steps on it directly, with no open sequence.</summary>
public class TutorialHQObjectVisual : HQObjectVisual
{
    /// <summary>Shows a copy of the record as it stands.</summary>
    public void TutorialSelectSkin(HQObjectSaveData record) => SetVisuals(record);
}
