using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The running level as the game's services see it: filed while a level is on screen, with that level's data.</summary>
public class GameplayCycle : Behaviour
{
    /// <summary>The data of the running level; set by the level loader before play begins.</summary>
    public LevelData? levelData;

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
