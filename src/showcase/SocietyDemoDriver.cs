using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The society demo's scripted player, one step at a time with a pause between steps so each can be watched:
/// past the start screens (and the first HQ tutorial), claims the demo's diamond gift, opens "create_society",
/// types the name, searches and picks the country, picks an icon, founds the society and waits for the
/// society window the HQ queue brings; then looks at the society's info card and, as its leader, makes it
/// closed with another icon in the settings window, which sends the change as it closes; last the info card
/// again. A player who has a society already starts at the info card.
/// </summary>
public sealed class SocietyDemoDriver : Behaviour, IUpdatable
{
    public const string SocietyName = "Grey Herons";
    public const string CountrySearch = "ger";
    public const string Country = "de";

    /// <summary>Real seconds between two steps.</summary>
    public float pause = 0.8f;

    /// <summary>Real seconds a typed character waits for the next.</summary>
    public float typing = 0.08f;

    /// <summary>Real seconds the script waits for the demo's gift before it founds with what the wallet holds.</summary>
    public float giftWait = 8f;

    private readonly List<Func<bool>> _steps = new();
    private int _step;
    private float _wait;
    private double _giftSince = -1.0;
    private string _typed = string.Empty;
    private int _typedCount;

    public bool IsDone => _step >= _steps.Count;

    // Written as each step ends, so a run's log shows how far the script came.
    private static readonly string[] _stepLogs = [.. Enumerable.Range(0, 32).Select(i => "[SocietyDemo] step " + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The step the script is at, for tests.</summary>
    public int Step => _step;

    private static WindowControl? Windows => ServiceLocator.GetService<WindowControl>();

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static SocietyDataProvider? Provider => ServiceLocator.GetService<SocietyDataProvider>();

    public void Update()
    {
        if (IsDone || Windows is not { } windows)
        {
            return;
        }

        if (_wait > 0f)
        {
            _wait -= Time.UnscaledDeltaTime;
            return;
        }

        if (_steps[_step]())
        {
            _step++;
            _wait = pause;
            LMLogger.Log(LMLogCathegory.Common, _stepLogs[Math.Min(_step, _stepLogs.Length - 1)]);
        }
    }

    protected override void Awake()
    {
        _steps.AddRange(
        [
            PastStartScreens,
            ClaimGift,
            () => Open(WindowIds.CREATE_SOCIETY),
            () => TypeInto(DemoWindows.Component<CreateSocietyWindowComponent>(WindowIds.CREATE_SOCIETY)?.NameSocietyInputFild, SocietyName),
            () => Press(WindowIds.CREATE_SOCIETY, c => c.GetComponent<CreateSocietyWindowComponent>()?.SelectCountryButton, WindowIds.SOCIETY_REGION),
            () => TypeInto(DemoWindows.Component<SelectRegionWindowComponent>(WindowIds.SOCIETY_REGION)?.inputFuild, CountrySearch),
            PickCountry,
            () => Press(WindowIds.CREATE_SOCIETY, c => c.GetComponent<CreateSocietyWindowComponent>()?.ChangeAvatarButton, WindowIds.CHANGE_SOCIETY_AVATAR),
            () => TapCard(2),
            () => Press(WindowIds.CHANGE_SOCIETY_AVATAR, c => c.GetComponent<SocietyAvatarsWindowComponent>()?.clameChangeAvatarButton, WindowIds.CREATE_SOCIETY),
            () => Press(WindowIds.CREATE_SOCIETY, c => c.GetComponent<CreateSocietyWindowComponent>()?.CreateSocietyButton, null),
            () => Windows!.IsWindowActive(WindowIds.SOCIETY),
            () => DemoWindows.Close(WindowIds.SOCIETY),
            OpenInfo,
            () => DemoWindows.Close(WindowIds.SOCIETY_INFO),
            OpenSettings,
            ToggleType,
            () => Press(WindowIds.SOCIETY_SETTINGS, c => c.GetComponent<ModifiedSocietyWindowComponent>()?.changeAvatarButton, WindowIds.CHANGE_SOCIETY_AVATAR),
            () => TapCard(5),
            () => Press(WindowIds.CHANGE_SOCIETY_AVATAR, c => c.GetComponent<SocietyAvatarsWindowComponent>()?.clameChangeAvatarButton, WindowIds.SOCIETY_SETTINGS),
            () => DemoWindows.Close(WindowIds.SOCIETY_SETTINGS),
            () => Provider is { IsUpdatingInProgress: false },
            OpenInfo,
        ]);
    }

    private bool PastStartScreens()
    {
        var windows = Windows!;
        if (DemoStartUp.PassStartScreens(windows) || !windows.IsWindowActive(WindowIds.HQ) || User is not { } user || Provider is not { IsInitialized: true })
        {
            return false;
        }

        // The demo's player is past the first HQ tutorial, so the HQ's pop-up queue serves.
        user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        if (!string.IsNullOrEmpty(user.socialsUserData.societyId))
        {
            LMLogger.Log(LMLogCathegory.Common, "[SocietyDemo] The player has a society already: on to its info card");
            _step = _steps.IndexOf(OpenInfo) - 1;
        }

        return true;
    }

    /// <summary>Claims the diamonds the demo's server offers; founding starts when they are in or when none came.</summary>
    private bool ClaimGift()
    {
        var windows = Windows!;
        var cost = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs.createSocCost ?? 0;
        if (User!.GetCurrency(CurrencyType.Diamonds) >= cost && !windows.IsWindowOpened(WindowIds.SERVER_REWARD))
        {
            return true;
        }

        if (_giftSince < 0.0)
        {
            _giftSince = Time.RealtimeSinceStartup;
        }

        if (windows.IsWindowActive(WindowIds.SERVER_REWARD) && DemoWindows.Component<ServerRewardWindowComponent>(WindowIds.SERVER_REWARD)?.claimButton is { } claim
            && InputControl.IsAllowed(claim))
        {
            claim.SimulateClick();
            return false;
        }

        return !windows.IsWindowOpened(WindowIds.SERVER_REWARD) && Time.RealtimeSinceStartup - _giftSince > giftWait;
    }

    private bool Open(string windowId)
    {
        var windows = Windows!;
        if (windows.IsWindowInactive(windowId))
        {
            windows.Open(new WindowData(windowId));
        }

        return windows.IsWindowActive(windowId);
    }

    /// <summary>Taps the field, which empties it, then types one character a step.</summary>
    private bool TypeInto(InputFuild? field, string text)
    {
        if (field?.inputField is not { } input || field.button is not { } tap || !InputControl.IsAllowed(tap))
        {
            return false;
        }

        if (!ReferenceEquals(_typed, text))
        {
            _typed = text;
            _typedCount = 0;
            tap.SimulateClick();
        }

        if (_typedCount < text.Length)
        {
            input.Type(text[_typedCount++]);
            _wait = typing;
            return false;
        }

        _typed = string.Empty;
        return true;
    }

    private bool PickCountry()
    {
        var places = DemoWindows.Component<PointButtonGenerator>(WindowIds.SOCIETY_REGION);
        var entry = places?.countryButtons.Find(b => b.CountryId == Country);
        if (entry?.button is not { } button || !InputControl.IsAllowed(button))
        {
            return false;
        }

        button.SimulateClick();
        return true;
    }

    private bool TapCard(int index)
    {
        var cards = DemoWindows.Component<AvatarGenerator>(WindowIds.CHANGE_SOCIETY_AVATAR)?.Items;
        if (cards is null || cards.Length == 0 || cards[Math.Min(index, cards.Length - 1)].GetComponent<UIItem>() is not { } card || !InputControl.IsAllowed(card))
        {
            return false;
        }

        card.SimulateClick();
        return true;
    }

    /// <summary>Presses a window's button once it takes presses; done when <paramref name="next"/> (if any) is active.</summary>
    private bool Press(string windowId, Func<SceneObject, TapButton?> button, string? next)
    {
        var windows = Windows!;
        if (next is not null && windows.IsWindowActive(next))
        {
            return true;
        }

        if (!windows.IsWindowActive(windowId) || !windows.Register.TryGet(windowId, out var window) || window is not Window shown
            || button(shown.SceneObject) is not { } tap || !InputControl.IsAllowed(tap))
        {
            return false;
        }

        tap.SimulateClick();
        return next is null;
    }

    private bool OpenInfo()
    {
        var windows = Windows!;
        if (Provider is not { } provider || provider.IsUpdatingInProgress)
        {
            return false;
        }

        if (provider.CurrentData is not { } society)
        {
            provider.UpdateData();
            return false;
        }

        if (windows.IsWindowInactive(WindowIds.SOCIETY_INFO))
        {
            windows.Open(new SocietyInfoWindowData(WindowIds.SOCIETY_INFO, society));
        }

        return windows.IsWindowActive(WindowIds.SOCIETY_INFO);
    }

    private bool OpenSettings()
    {
        var windows = Windows!;
        if (Provider is not { CurrentData: { } society } provider)
        {
            return false;
        }

        if (windows.IsWindowInactive(WindowIds.SOCIETY_SETTINGS))
        {
            windows.Open(new ModifiedSocietyWindowData(WindowIds.SOCIETY_SETTINGS, society, provider.UpdateData));
        }

        return windows.IsWindowActive(WindowIds.SOCIETY_SETTINGS);
    }

    private bool ToggleType()
    {
        if (DemoWindows.Component<ModifiedSocietyWindowComponent>(WindowIds.SOCIETY_SETTINGS)?.changeTypeSocietyToggleButton is not { } toggle)
        {
            return false;
        }

        toggle.Click();
        return true;
    }
}
