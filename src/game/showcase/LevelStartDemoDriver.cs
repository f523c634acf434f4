using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Chooses level 1 of the first location once the start-up has reached its start or HQ screen, opens the level
/// start window when the level's scene is loaded, and, when the window has closed with the server's consent,
/// hands the chosen boosters to the loader so the level begins. A refused start is only logged.
/// </summary>
internal sealed class LevelStartDemoDriver : Behaviour, IUpdatable
{
    public const string Location = "SanFrancisco";

    private static T? Shown<T>(WindowControl windows, string id)
        where T : Component =>
        windows.IsWindowActive(id) && windows.Register.TryGet(id, out var window) && window is Window shown ? shown.GetComponent<T>() : null;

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

        // The demo runs on its own: it taps "Tap to play" and answers a new player's privacy question, so the level
        // is chosen from the HQ as a player would.
        if (_step == Step.ChooseLevel)
        {
            if (Shown<StartGameWindowComponent>(windows, WindowIds.START_GAME) is { tapButton: { } tap, WaitTap.ActiveInHierarchy: true })
            {
                tap.SimulateClick();
            }

            Shown<PrivacyPolicyStandIn>(windows, WindowIds.PRIVACY_POLICY)?.agreeButton?.SimulateClick();
        }

        switch (_step)
        {
            case Step.ChooseLevel when ServiceLocator.GetService<IUserDataSource>()?.UserData is { start.isAgreeWithPrivacy: true }
                && ServiceLocator.GetService<LevelSelector>() is { } selector
                && windows.IsWindowActive(WindowIds.HQ) && !windows.IsWindowOpened(WindowIds.PRIVACY_POLICY):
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
