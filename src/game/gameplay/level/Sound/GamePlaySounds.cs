using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Raises the level's start sound event when play begins.</summary>
public class GamePlaySounds : Behaviour
{
    /// <summary>The bus event raised, with the bool false, when play begins.</summary>
    public string startLevelSoundID = string.Empty;

    public GameplayCycle? gameplayCycle;

    private bool _subscribed;

    protected override void Start()
    {
        gameplayCycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (gameplayCycle is not null)
        {
            gameplayCycle.OnStartLevel += GameplayCycle_OnStartLevel;
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed && gameplayCycle is not null)
        {
            gameplayCycle.OnStartLevel -= GameplayCycle_OnStartLevel;
            _subscribed = false;
        }
    }

    private void GameplayCycle_OnStartLevel() => EventManager.Notify(new GameEvent(startLevelSoundID, false, this));
}
