using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Keeps the level the player chose and tells the level loader to load it. It checks nothing: whoever
/// starts a level checks the choice, and the loader checks it again.
/// </summary>
public class LevelSelector : Behaviour
{
    private LevelIdentifier _selectedLevel = new();

    /// <summary>Whether <see cref="SelectedLevel"/> holds a real choice.</summary>
    protected bool isSelectedLevelActual;

    /// <summary>Raised by <see cref="Run"/> after the choice is stored, so handlers already read it there.</summary>
    public event Action<LevelIdentifier, LevelGenerationMode>? OnLevelSelected;

    /// <summary>Offered to the level collection screen; the selector itself never raises it.</summary>
#pragma warning disable CS0067 // offered for subscription only: nothing in the selector raises it
    public event Action<string>? OnLocationSelected;
#pragma warning restore CS0067

    public LevelIdentifier? SelectedLevel => isSelectedLevelActual ? _selectedLevel : null;

    public string? SelectedLocation => isSelectedLevelActual ? _selectedLevel.locationID : null;

    /// <summary>Stores a new identifier of the level and asks for it to be loaded.</summary>
    public void Run(string? locationID, int levelNumber, GameplayMode mode, LevelGenerationMode levelMode)
    {
        _selectedLevel = new LevelIdentifier(locationID, levelNumber, mode);
        isSelectedLevelActual = true;
        OnLevelSelected?.Invoke(_selectedLevel, levelMode);
    }

    /// <summary>Keeps the caller's own object (not a copy), so later changes to it show here; raises nothing.</summary>
    public void SetLevel(LevelIdentifier id)
    {
        _selectedLevel = id;
        isSelectedLevelActual = true;
    }

    /// <summary>Forgets the choice; identifiers handed out before stay as they are.</summary>
    public void ResetSelectedLevel()
    {
        isSelectedLevelActual = false;
        _selectedLevel = new LevelIdentifier();
    }

    protected override void Awake() => ResetSelectedLevel();
}
