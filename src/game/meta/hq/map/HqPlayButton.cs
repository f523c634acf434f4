using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The HQ screen's Play button: it shows the player's next level counted over every location and starts that
/// regular level of the current location, or opens the stamina refill when the wallet has no stamina (the level
/// start takes the stamina, not this button). Developer builds add a level picker beside it that starts any
/// level of any location, moving the player's progress there first.
/// </summary>
public class HqPlayButton : Behaviour, IWindowElement
{
    /// <summary>The text the day number is shown with: the number alone.</summary>
    public const string DayNumberTextId = "Number";

    public TapButton? button;

    public TextLocalizator? dayNumberText;

    public string buyStaminaWindowID = WindowIds.BUY_STAMINA;

    public LocationSwitcher? switcher;

    public TapButton? up;

    public TapButton? down;

    public TapButton? locationSwitch;

    /// <summary>The picked level number of the debug picker.</summary>
    public TextMesh? TextMesh;

    public HQWindowLoader? hqLoader;

    public int level = 1;

    public int maxLevelsForLocation;

    private readonly TapButton.ButtonHandlerDelegate _onPlay;
    private WindowControl? _windowControl;
    private LevelSelector? _levelSelector;
    private readonly TapButton.ButtonHandlerDelegate _onUp;
    private readonly TapButton.ButtonHandlerDelegate _onDown;
    private readonly TapButton.ButtonHandlerDelegate _onSwitch;
    private readonly TapButton.ButtonHandlerDelegate _onClamp;

    public HqPlayButton()
    {
        _onPlay = _ => TryToRunLevel();
        _onUp = _ => Up();
        _onDown = _ => Down();
        _onSwitch = _ => SwitchLocation();
        _onClamp = _ => ClampLevelNumber();
    }

    /// <summary>The location the display and the picker count in: the switcher's, else the player's current one.</summary>
    public string? SelectedLocation => switcher?.SelectedLocation ?? UserData?.GetCurrentLocationSaveData()?.name;

    public void Activate() => Refresh();

    public void Resume() => Refresh();

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    /// <summary>Shows the current location's next regular level and the day it is over all locations.</summary>
    public void Refresh()
    {
        if (UserData?.GetCurrentLocationSaveData() is not { } current)
        {
            return;
        }

        switcher?.SwitchLocationTo(current.name);
        maxLevelsForLocation = ReadMaxLevels();
        level = RegularLevel(current);
        ShowLevel();
        dayNumberText?.SetParameters(DayNumberTextId, LevelLoaderUtils.GetVisualLevelNumber(SelectedLocation, level));
    }

    /// <summary>Starts the current level when the wallet covers one stamina; otherwise offers the refill.</summary>
    public void TryToRunLevel()
    {
        if (UserData is not { } user)
        {
            return;
        }

        if (user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Stamina, 1)]))
        {
            RunCurrentLevel(user);
            return;
        }

        _windowControl?.Open(buyStaminaWindowID);
    }

    public void Up()
    {
        level = level >= maxLevelsForLocation ? 1 : level + 1;
        ShowLevel();
    }

    public void Down()
    {
        level = level <= 1 ? Math.Max(1, maxLevelsForLocation) : level - 1;
        ShowLevel();
    }

    public void SwitchLocation()
    {
        switcher?.SwitchLocation();
        maxLevelsForLocation = ReadMaxLevels();
    }

    /// <summary>Lowers the picked level to the picked location's level count.</summary>
    public void ClampLevelNumber()
    {
        maxLevelsForLocation = ReadMaxLevels();
        if (level > maxLevelsForLocation)
        {
            level = Math.Max(1, maxLevelsForLocation);
        }

        ShowLevel();
    }

#if LARKMOOR_DEVELOPER
    /// <summary>Starts the picked level of the picked location with the generation mode (developer builds only).</summary>
    public void RunSpecificLevel(int pickedLevel, LevelGenerationMode levelMode) => StartRoutine(RunSpecificLevelRoutine(pickedLevel, levelMode));

    /// <summary>
    /// Starts the picked location's developer level (its test variant with every room open) at the player's level
    /// there, leaving the progress as it is; a location without one is logged and nothing starts (developer builds only).
    /// </summary>
    public void RunDeveloperLevel()
    {
        var location = SelectedLocation;
        var loader = ServiceLocator.GetService<LevelLoader>();
        if (loader?.HasDeveloperLevel(location) != true || UserData?.GetLocationSaveData(location!) is not { } record)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[HqPlayButton] The location '" + location + "' has no developer level to start.");
            return;
        }

        _levelSelector?.Run(location, RegularLevel(record), GameplayMode.Regular, LevelGenerationMode.DeveloperLevel);
    }

    /// <summary>
    /// Starts a developer scene (a clinic layout no location uses yet) as the developer level of
    /// <paramref name="location"/>, whose configs it plays with, at the player's level there; a scene the build does
    /// not play or a location the player lacks is logged and nothing starts (developer builds only).
    /// </summary>
    public void RunDeveloperScene(string location, string scene)
    {
        var loader = ServiceLocator.GetService<LevelLoader>();
        if (UserData?.GetLocationSaveData(location) is not { } record || loader?.PickDeveloperScene(scene) != true)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[HqPlayButton] The developer scene '" + scene + "' of '" + location + "' cannot be started.");
            return;
        }

        _levelSelector?.Run(location, RegularLevel(record), GameplayMode.Regular, LevelGenerationMode.DeveloperLevel);
    }

    private IEnumerator RunSpecificLevelRoutine(int pickedLevel, LevelGenerationMode levelMode)
    {
        level = pickedLevel;
        var location = SelectedLocation;
        if (UserData is not { } user || location is null)
        {
            yield break;
        }

        var number = Math.Clamp(level, 1, Math.Max(1, ReadMaxLevels()));
        var current = user.GetCurrentLocationSaveData();
        if (current?.name != location || RegularLevel(current) != number)
        {
            var previousCurrent = user.GetCurrentLocationIndex();
            user.CheatSetNewCurrentLevel(location, number);
            EventManager.Notify(InputEvents.BLOCK_INPUT);
            yield return LoadNewLocations(user, previousCurrent, location);
            EventManager.Notify(new GameEvent(UserEvents.REFRESH_DOCTOR_SELECTOR, location, this));
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
            Telvar?.Player.CheatUpdateValidatedData();
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.ALL);
            HQObjectRegister.UpdateData();
            ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: false, smoothly: true);
        }

        Telvar?.Player.Refresh();
        _levelSelector?.Run(location, number, GameplayMode.Regular, levelMode);
    }

    // The map objects of the locations the move has opened on the shown island, up to the picked one.
    private IEnumerator LoadNewLocations(UserData user, int previousCurrent, string location)
    {
        var loader = hqLoader != null ? hqLoader : ServiceLocator.GetService<HQWindowLoader>();
        if (loader == null)
        {
            yield break;
        }

        var island = HQWindowLoader.GetIslandIndexByLocationName(location);
        if (island != loader.CurrentIsland)
        {
            yield break;
        }

        for (var i = previousCurrent + 1; i < user.locations.Count; i++)
        {
            var name = user.locations[i].name;
            if (name is not null && !loader.IsLocationLoaded(name) && HQWindowLoader.GetIslandIndexByLocationName(name) == island)
            {
                yield return loader.LoadNewLocation(name);
            }

            if (name == location)
            {
                break;
            }
        }
    }

    private static TelvarApi? Telvar => ServiceLocator.GetService<TelvarApi>();
#endif

    protected override void Start()
    {
        _windowControl = ServiceLocator.Require<WindowControl>(this);
        _levelSelector = ServiceLocator.Require<LevelSelector>(this);
        Listen(button, _onPlay);
        Listen(up, _onUp);
        Listen(down, _onDown);

        // The switch first picks the next location, then the level is clamped to that location's count.
        Listen(locationSwitch, _onSwitch);
        Listen(locationSwitch, _onClamp);
        ShowLevel();
        maxLevelsForLocation = ReadMaxLevels();
    }

    protected override void OnDestroy()
    {
        Forget(button, _onPlay);
        Forget(up, _onUp);
        Forget(down, _onDown);
        Forget(locationSwitch, _onSwitch);
        Forget(locationSwitch, _onClamp);
    }

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static int RegularLevel(LocationSaveData record) => record.level.TryGetValue(GameplayMode.Regular, out var number) ? number : 1;

    private static void Listen(TapButton? tap, TapButton.ButtonHandlerDelegate handler)
    {
        if (tap != null)
        {
            tap.ButtonPressedEvent += handler;
        }
    }

    private static void Forget(TapButton? tap, TapButton.ButtonHandlerDelegate handler)
    {
        if (tap != null)
        {
            tap.ButtonPressedEvent -= handler;
        }
    }

    private void RunCurrentLevel(UserData user)
    {
        if (user.GetCurrentLocationSaveData() is not { } current)
        {
            return;
        }

        _levelSelector?.Run(current.name, RegularLevel(current), GameplayMode.Regular, LevelGenerationMode.GenerateNext);
    }

    private int ReadMaxLevels() =>
        SelectedLocation is { } location ? ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location)?.levelCount ?? 0 : 0;

    private void ShowLevel()
    {
        if (TextMesh != null)
        {
            TextMesh.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
