namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What the HUD watches the goal counter for while a level runs.</summary>
public enum HudWatcher
{
    /// <summary>Nothing: the level has no target to reach (an endurance level plays until it ends).</summary>
    None = 0,

    /// <summary>Each star target in turn, one star a frame at most.</summary>
    Stars = 1,

    ContinuousKey = 2,
    ExtraCard = 3,
    SurvivalKey = 4,
    TowerCard = 5,
}
