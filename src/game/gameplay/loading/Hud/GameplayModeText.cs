namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The text key a screen shows in levels of one game mode.</summary>
[Serializable]
public class GameplayModeText
{
    public GameplayMode mode;

    public string locId = string.Empty;
}
