namespace Corvanta.Larkmoor.Cheats;

/// <summary>The play-test mode's switch: as plain as the other category toggles.</summary>
public class CheatPlayTestMode : CheatCathegoryToggle
{
    protected override void OnStart()
    {
    }
}
