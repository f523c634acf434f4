using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>A category's switch on the panel: it carries what it stands for and which items it refreshes, and acts on nothing.</summary>
public class CheatCathegoryToggle : BasicUICheat
{
    public CheatControl.CheatCathegory targetCathegory;

    public List<BasicUICheat> forceUpdate = new();

    public ToggleButton? toggle;

    /// <summary>A toggle keeps its looks whatever the switch: it has nothing to show or hide.</summary>
    public override void UpdateState()
    {
    }

    protected override void Start() => OnStart();

    protected virtual void OnStart()
    {
    }
}
