using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>A season group that loads only when the level chosen in the level loader is of one of its game modes.</summary>
public class CheckGameplayModeObjectLoader : SeasonObjectLoader
{
    public List<GameplayMode> gameplayModes = new();

    public override bool CanLoaded() =>
        base.CanLoaded() && ServiceLocator.GetService<LevelLoader>() is { } levels && gameplayModes.Contains(levels.GameplayMode);
}
