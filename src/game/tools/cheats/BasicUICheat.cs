using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// The base of the cheat panel's items: a category and the object that shows the item, shown exactly while cheats
/// may act. As the game ships they may not; a tester's run with the developer tools switched on lets them.
/// </summary>
public class BasicUICheat : Behaviour
{
    public CheatControl.CheatCathegory CheatCathegory;

    public SceneObject? Visuals;

    /// <summary>Whether cheat items may act: only in a run whose developer tools were switched on.</summary>
    /// <remarks>Hides the component's own switch on purpose: an item asks whether cheats may act, not whether it is switched on.</remarks>
    public static new bool Enabled => DeveloperTools.Enabled;

    public virtual CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Unidentified;

    public virtual void UpdateState() => Visuals?.SetActive(Enabled);

    /// <summary>The refresh other parts of the panel call (a category toggle refreshes the items it names).</summary>
    public virtual void ForcedUpdate() => UpdateState();

    public bool IsCategoryMatch(CheatControl.CheatCathegory category) => category == CheatCathegory;

    protected override void OnEnable() => UpdateState();
}
