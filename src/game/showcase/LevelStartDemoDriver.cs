using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Passes the start screens, chooses level 1 of the first location from the HQ, opens the level
/// start window when the level's scene is loaded, and, when the window has closed with the server's consent,
/// hands the chosen boosters to the loader so the level begins. A refused start is only logged.
/// </summary>
internal sealed class LevelStartDemoDriver : Behaviour, IUpdatable
{
    public const string Location = "SanFrancisco";

    private enum Step
    {
        ChooseLevel,
        WaitForLevel,
        WaitForAnswer,
        Done,
    }

    private Step _step;
    private LevelStartWindowData? _data;

    public void Update()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows || ServiceLocator.GetService<LevelLoader>() is not { } loader)
        {
            return;
        }

        // The demo runs on its own: it taps "Tap to play" and agrees to the privacy question, as a player would.
        if (_step == Step.ChooseLevel && DemoStartUp.PassStartScreens(windows))
        {
            return;
        }

        switch (_step)
        {
            case Step.ChooseLevel when ServiceLocator.GetService<LevelSelector>() is { } selector && windows.IsWindowActive(WindowIds.HQ):
                selector.Run(Location, 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
                _step = Step.WaitForLevel;
                break;
            case Step.WaitForLevel when !loader.IsLoading
                && windows.IsWindowActive(WindowIds.GAMEPLAY)
                && ServiceLocator.GetService<GameplayCycle>()?.LevelData is { scenario: { } scenario } level:
                var id = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.levelBoosterConfig?.isAvailable == true
                    ? WindowIds.LEVEL_START_SCREEN
                    : WindowIds.LEVEL_START_SCREEN_OLD;
                _data = new LevelStartWindowData(id, scenario.goalType, scenario.targets, scenario.levelTime, level.winsWorkshopsLevelBoosters);
                windows.Open(_data);
                _step = Step.WaitForAnswer;
                break;
            case Step.WaitForAnswer when _data is { } data && windows.IsWindowInactive(data.ID) && data.validationResult != LevelStartValidationResult.Pending:
                _step = Step.Done;
                if (data.validationResult == LevelStartValidationResult.Accepted)
                {
                    loader.UpdateLevelData(true, data.levelBoosters);
                    loader.NotifyLevelDataReady();
                }
                else
                {
                    LMLogger.LogWarning(LMLogCathegory.Gameplay, "[LevelStartDemo] The start was rejected; the level stays closed.");
                }

                break;
        }
    }
}
