namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds unless the level loader is on its way back to the menu.</summary>
public class StableLocationSelectCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => ServiceLocator.GetService<LevelLoader>() is not { IsOpeningMenu: true };
}
