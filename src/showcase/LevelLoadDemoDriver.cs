using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The debug entry that chooses the first location's level 1 once the main scene's start-up has ended on its start or HQ screen.</summary>
internal sealed class LevelLoadDemoDriver : Behaviour, IUpdatable
{
    public const string Location = "SanFrancisco";

    private bool _selected;

    public void Update()
    {
        if (_selected
            || ServiceLocator.GetService<IUserDataSource>()?.UserData is null
            || ServiceLocator.GetService<Gameplay.LevelLoader>() is null
            || ServiceLocator.GetService<LevelSelector>() is not { } selector
            || ServiceLocator.GetService<UI.WindowControl>() is not { } windows
            || !(windows.IsWindowActive(WindowIds.START_GAME) || windows.IsWindowActive(WindowIds.HQ)))
        {
            return;
        }

        _selected = true;
        selector.Run(Location, 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
    }
}
