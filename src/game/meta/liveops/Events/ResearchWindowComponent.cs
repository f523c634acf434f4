using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// The research window: a spin takes a spin token and the next result the server prepared, applies it to the record
/// at once (<see cref="ResearchSpin"/>), tells the server with "spin-research-project", and then plays it: the
/// centrifuge stops on a tube of the result, its bar fills, and a prize window shows what the spin won. The spin and
/// close buttons wait while a spin is shown.
/// </summary>
/// <remarks>
/// A result sent to the server stays in use until its answer replaces it, so no spin plays a result twice; a failed
/// spin gives its result back, so the player can spin again.
/// Before it opens the window fetches the run's stages (up to three tries). Without them nothing can be spun: it
/// shows its fail message in place of the centrifuge and the bars, keeps its cross, and tells the live op its end
/// window has been seen.
/// </remarks>
public class ResearchWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader
{
    /// <summary>How many times the window asks for the run's stages before it gives up.</summary>
    public const int Tries = 3;

    public string ID = LiveopIds.RESEARCH;

    public string windowID = string.Empty;

    public ResearchCentrifuge? researchCentrifuge;

    public TapButton? spinButton;

    /// <summary>Shown in the spin button's place while the player has no token.</summary>
    public SceneObject? inactiveSpinButton;

    public ResearchProgressBar? progressBar;

    public TapButton? closeButton;

    public TextLocalizator? tokensText;

    /// <summary>Shows a completed stage's prize.</summary>
    public string giftWindowId = string.Empty;

    /// <summary>Shows an intermediate prize and a full bar's gold.</summary>
    public string intermediateGiftWindowId = string.Empty;

    public ResearchProjectProcessor? processor;

    /// <summary>Shown when the run's stages could not be fetched.</summary>
    public SceneObject? failMessage;

    /// <summary>The centrifuge, the bars and the spin buttons: hidden while the run's stages are missing.</summary>
    public SceneObject? playArea;

    /// <summary>The player's research record, as the last loading found it.</summary>
    public ResearchProjectSaveData? researchSaveData;

    /// <summary>The run's stages and prices, as the last loading fetched them.</summary>
    public ResearchProjectParameters? researchData;

    public int triesToLoad;

    public int usedResultsCount;

    public int activeAnimationCount;

    private readonly TapButton.ButtonHandlerDelegate _onSpin;
    private readonly ResponseCallback _onSucceed;
    private readonly ResponseCallback _onFailed;
    private readonly Action<ResearchProjectParameters?> _onData;
    private bool _listening;

    public ResearchWindowComponent()
    {
        _onSpin = _ => StartSpin();
        _onSucceed = OnSucceed;
        _onFailed = OnFailed;
        _onData = UpdateData;
    }

    /// <summary>The last spin applied; none before the first.</summary>
    public ResearchSpin? LastSpin { get; private set; }

    /// <summary>The stages request has been answered, or given up on.</summary>
    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        triesToLoad = Tries;
        EventManager.Notify(new GameEvent(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, this));
        researchSaveData = ResearchProjectProcessor.Record;
        LoadData();
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    /// <summary>An answer to the stages request: an empty one asks again while tries remain.</summary>
    public void UpdateData(ResearchProjectParameters? data)
    {
        if (data is null && --triesToLoad > 0)
        {
            LoadData();
            return;
        }

        if (data is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[ResearchWindowComponent] No stages of the run after " + Tries + " tries: " + windowID + " shows its fail message");
        }

        researchData = data;
        failMessage?.SetActive(data is null);
        playArea?.SetActive(data is not null);
        closeButton?.SceneObject.SetActive(true);
        IsLoaded = true;
        EventManager.Notify(new GameEvent(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, this));
    }

    public void Open(WindowData windowData)
    {
        if (researchData is null)
        {
            EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, ID, this));
            return;
        }

        Listen(true);
        Refresh();
        if (researchSaveData is { } record && ResearchSpin.Stage(researchData, record.configIndex) is { } stage)
        {
            progressBar?.Initialize(record, stage);
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        Listen(false);
        StopAllRoutines();
        activeAnimationCount = 0;
        if (researchCentrifuge?.IsAnimated == true)
        {
            researchCentrifuge.Stop();
        }

        SetButtons(true);
        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(CurrencyType.SpinToken, true, true);
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Spends a token on the next prepared result; refused silently without a token, a result or a running project.</summary>
    public bool StartSpin()
    {
        var user = ResearchProjectProcessor.UserData;
        var record = ResearchProjectProcessor.Record;
        var data = researchData;
        if (user is null || record is null || data is null || processor?.IsRunning != true || usedResultsCount >= record.spinResults.Count)
        {
            return false;
        }

        if (ResearchSpin.Stage(data, record.configIndex) is null || !user.Spend([new CurrencyValue(CurrencyType.SpinToken, 1)]))
        {
            return false;
        }

        var spin = ResearchSpin.TakeNext(record, data, user)!;
        LastSpin = spin;
        usedResultsCount++;
        var contract = new SpinResultContract { Result = spin.Type, currencies = TelvarCommandContractUtils.ToDictionary(spin.Rewards) };
        ServiceLocator.GetService<TelvarApi>()?.Offers.SpinResearchProject(contract, _onSucceed, _onFailed);
        Refresh();
        StartRoutine(Present(spin, record, data));
        return true;
    }

    private void LoadData()
    {
        if (ServiceLocator.GetService<OffersMetaDataProvider>() is { } provider)
        {
            provider.GetOfferData(ID, researchSaveData?.lastIdentifier, _onData);
        }
        else
        {
            UpdateData(null);
        }
    }

    private void Refresh()
    {
        var tokens = ResearchProjectProcessor.UserData?.GetCurrency(CurrencyType.SpinToken) ?? 0;
        spinButton?.SceneObject.SetActive(tokens >= 1);
        inactiveSpinButton?.SetActive(tokens < 1);
        tokensText?.SetParameters(tokens);
    }

    private IEnumerator Present(ResearchSpin spin, ResearchProjectSaveData record, ResearchProjectParameters data)
    {
        activeAnimationCount++;
        EventManager.Notify(new GameEvent(UserEvents.SPIN_RESEARCH_PROJECT, this) { boolParam = true });
        SetButtons(false);
        researchCentrifuge?.StartSpin(spin.Type);
        while (researchCentrifuge?.IsAnimated == true)
        {
            yield return null;
        }

        if (spin.Reward != ResearchSpin.RewardType.Gold)
        {
            progressBar?.SetValue(spin.Type, spin.ReactiveCount);
        }

        var holds = spin.Reward is ResearchSpin.RewardType.Intermediate or ResearchSpin.RewardType.Full;
        if (!holds)
        {
            Release();
        }

        while (progressBar?.IsAnimated == true)
        {
            yield return null;
        }

        var windows = ServiceLocator.GetService<WindowControl>();
        var prizeWindow = spin.Reward == ResearchSpin.RewardType.Full ? giftWindowId : intermediateGiftWindowId;
        if (spin.Reward != ResearchSpin.RewardType.None && spin.Rewards.Length > 0 && windows is not null && !string.IsNullOrEmpty(prizeWindow))
        {
            windows.Open(new HappinessGiftWindowData(prizeWindow, spin.Rewards));
            while (!windows.IsWindowOpened(prizeWindow))
            {
                yield return null;
            }

            if (spin.Reward == ResearchSpin.RewardType.Full && ResearchSpin.Stage(data, record.configIndex) is { } stage)
            {
                progressBar?.Initialize(record, stage);
            }

            while (!windows.IsWindowInactive(prizeWindow))
            {
                yield return null;
            }
        }
        else if (spin.Reward == ResearchSpin.RewardType.Full && ResearchSpin.Stage(data, record.configIndex) is { } stage)
        {
            progressBar?.Initialize(record, stage);
        }

        if (holds)
        {
            Release();
        }

        EventManager.Notify(new GameEvent(UserEvents.SPIN_RESEARCH_PROJECT, this) { boolParam = false });
    }

    private void Release()
    {
        if (--activeAnimationCount <= 0)
        {
            activeAnimationCount = 0;
            SetButtons(true);
        }
    }

    private void SetButtons(bool on)
    {
        if (spinButton is not null)
        {
            spinButton.Enabled = on;
        }

        if (closeButton is not null)
        {
            closeButton.Enabled = on;
        }
    }

    private void OnSucceed(string? response)
    {
        usedResultsCount = Math.Max(usedResultsCount - 1, 0);
        SpinResultResponse? answer = null;
        try
        {
            answer = string.IsNullOrEmpty(response) ? null : JsonConvert.DeserializeObject<SpinResultResponse>(response);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[ResearchWindowComponent] The spin's answer is unreadable: " + e.Message);
        }

        if (answer is null || ResearchProjectProcessor.Record is not { } record || answer.SpinIndex < 0 || answer.SpinIndex >= record.spinResults.Count)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[ResearchWindowComponent] The spin's answer names no prepared result: " + response);
            return;
        }

        record.spinResults[answer.SpinIndex] = answer.NextResult;
        record.nextConfigIndex = answer.NextConfigIndex;
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
    }

    // The result the failed spin used is free again: the next spin may take it.
    private void OnFailed(string? response)
    {
        usedResultsCount = Math.Max(usedResultsCount - 1, 0);
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        if (_listening == on || spinButton is null)
        {
            _listening = on && spinButton is not null;
            return;
        }

        _listening = on;
        spinButton.ButtonPressedEvent -= _onSpin;
        if (on)
        {
            spinButton.ButtonPressedEvent += _onSpin;
        }
    }
}
