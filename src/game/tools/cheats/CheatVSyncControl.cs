using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>Puts the device back on vertical sync each time the panel shows it, so a measured frame rate is the synced one.</summary>
public class CheatVSyncControl : BasicUICheat
{
    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Graphics_UseVSync2;

    /// <summary>Its visuals are left as they are: the item has nothing to show.</summary>
    public override void UpdateState()
    {
        if (Enabled)
        {
            Application.VSyncEnabled = true;
        }
    }
}
