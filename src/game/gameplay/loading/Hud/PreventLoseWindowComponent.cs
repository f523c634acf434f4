using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A second-chance window (patience or time) over the stopped level: the player pays its price in diamonds or
/// refuses. The level hears the answer once, after the window has gone: true only when the diamonds were paid.
/// </summary>
/// <remarks>
/// A short wallet opens the not-enough window over this one and charges nothing; this window stays open unless the
/// not-enough window bought the price itself. The diamonds are spent here first and then reported with
/// "prevent-lose": the server checks them against its own prices, and a refusal is only handed to the error
/// processor (the level keeps the second chance it was granted; the wallet follows the server's next state). The
/// level's pause button does nothing while the window shows.
/// </remarks>
public class PreventLoseWindowComponent : Behaviour, IWindowComponent
{
    /// <summary>The screen the not-enough window reports it was opened from.</summary>
    public const string NotEnoughScreenId = "Continue";

    public PriceLabel? priceLabel;

    public TapButton? confirmButton;

    public TapButton? refuseButton;

    /// <summary>The labels that take the level mode's text of <see cref="modeTexts"/>.</summary>
    public TextLocalizator?[] texts = [];

    public GameplayModeText[] modeTexts = [];

    public WindowControl? windowControl;

    public Action<bool>? ReturnResult;

    public int cost;

    public bool result;

    private PreventLoseWindowData? _data;
    private TapButton.ButtonHandlerDelegate? _onPressed;
    private Action<bool, CurrencyValue[]>? _onNotEnoughAnswer;

    public virtual void Open(WindowData windowData)
    {
        UpdateVisuals(windowData);
        result = false;
        ServiceLocator.GetService<GameplayCycle>()?.SetStateAlternatePause(true);
    }

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData) => ServiceLocator.GetService<GameplayCycle>()?.SetStateAlternatePause(false);

    /// <summary>The level hears the answer; an offer the level took back while the window was open is always refused.</summary>
    public virtual void Inactive(WindowData windowData)
    {
        if (_data is not { } data)
        {
            return;
        }

        _data = null;
        var answer = ReturnResult;
        ReturnResult = null;
        answer?.Invoke(result && !data.IsWithdrawn);
    }

    /// <summary>Takes the request's price, callback and the mode's texts; data of another type changes nothing.</summary>
    public virtual void UpdateVisuals(WindowData windowData)
    {
        if (windowData is not PreventLoseWindowData data)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "The window \"" + windowData?.ID + "\" was opened without a PreventLoseWindowData; it keeps what it showed.", this);
            return;
        }

        _data = data;
        ReturnResult = data.callback;
        cost = data.cost;
        priceLabel?.SetPrice(new CurrencyValue(CurrencyType.Diamonds, cost));
        if (texts.Length == 0 || TextOf(data.gameplayMode) is not { Length: > 0 } key)
        {
            return;
        }

        foreach (var text in texts)
        {
            text?.SetParameters(key);
        }
    }

    /// <summary>A press of either button: the confirm button pays (or opens the not-enough window), then the window closes.</summary>
    public void SelectButtonPressedEvent(TapButton button)
    {
        if (_data is not { } data)
        {
            return;
        }

        result = false;
        if (ReferenceEquals(button, confirmButton))
        {
            CurrencyValue[] price = [new CurrencyValue(CurrencyType.Diamonds, cost)];
            if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user || !user.Spend(price))
            {
                MetricsUtils.SendOpenNotEnoughExternalEvent(CurrencyType.Diamonds, NotEnoughScreenId);
                _onNotEnoughAnswer ??= HandleNotEnoughResult;
                Windows?.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, 0, cost, _onNotEnoughAnswer));
                return;
            }

            ValidatePreventLose(price);
            result = true;
        }

        Windows?.Close(data.ID);
    }

    /// <summary>The not-enough window's answer: only a purchase it made itself (it took the price from the wallet) pays the offer.</summary>
    public void HandleNotEnoughResult(bool autoBuy, CurrencyValue[] paid)
    {
        if (!autoBuy || _data is not { } data)
        {
            return;
        }

        ValidatePreventLose(paid ?? []);
        result = true;
        Windows?.Close(data.ID);
    }

    /// <summary>Reports the paid price with "prevent-lose" and its analytics.</summary>
    public void ValidatePreventLose(CurrencyValue[] paid)
    {
        ArgumentNullException.ThrowIfNull(paid);
        var contract = new PreventLoseContract();
        foreach (var value in paid)
        {
            contract.currencies![value.CurrencyType] = contract.currencies.TryGetValue(value.CurrencyType, out var sum) ? sum + value.Value : value.Value;
        }

        var api = ServiceLocator.GetService<TelvarApi>();
        LogEventPreventLose(api, paid);
        if (api is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "No server to report the second chance to.");
            return;
        }

        api.Levels.PreventLose(contract, ServiceLocator.GetService<TelvarErrorProcessor>() is { } errors ? errors.ProcessFail : null);
    }

    /// <summary>"CONTINUE BUY" with the running live ops, then a "CHANGE" for each currency paid.</summary>
    public static void LogEventPreventLose(TelvarApi? api, CurrencyValue[] paid)
    {
        ArgumentNullException.ThrowIfNull(paid);
        if (api is null)
        {
            return;
        }

        var levelWords = LevelMetricWords.Running();
        api.LogEvent("LEVEL", levelWords, MetricsUtils.GetAllActiveLiveOps(), "CONTINUE", "BUY", 0);
        foreach (var value in paid)
        {
            if (value.Value > 0)
            {
                api.LogEvent("LEVEL", levelWords, "DIRECT", value.CurrencyType.ConvertToEvent(), "CHANGE", -value.Value);
            }
        }
    }

    protected WindowControl? Windows => windowControl ??= ServiceLocator.GetService<WindowControl>();

    protected override void Start()
    {
        windowControl ??= ServiceLocator.GetService<WindowControl>();
        _onPressed = SelectButtonPressedEvent;
        if (confirmButton is not null)
        {
            confirmButton.ButtonPressedEvent += _onPressed;
        }

        if (refuseButton is not null)
        {
            refuseButton.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (_onPressed is null)
        {
            return;
        }

        if (confirmButton is not null)
        {
            confirmButton.ButtonPressedEvent -= _onPressed;
        }

        if (refuseButton is not null)
        {
            refuseButton.ButtonPressedEvent -= _onPressed;
        }
    }

    private string? TextOf(GameplayMode mode)
    {
        foreach (var entry in modeTexts)
        {
            if (entry.mode == mode)
            {
                return entry.locId;
            }
        }

        return null;
    }
}
