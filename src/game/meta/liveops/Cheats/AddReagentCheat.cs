#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// A tester's reactives for the research window: a press pours <see cref="value"/> of <see cref="reactiveType"/> into
/// its bar, as that many spins of it would fill it (its prizes credited and shown in the prize window), with no token
/// spent. The game server is told, so its own record fills the same way; what a full bar cannot take is left out.
/// </summary>
public class AddReagentCheat : Behaviour
{
    public int value = 1;

    public ReactiveType reactiveType;

    public TapButton? Button;

    public string intermediateGiftWindowId = string.Empty;

    public ResearchWindowComponent? researchWindowComponent;

    public ResearchProgressBar? progressBar;

    private readonly TapButton.ButtonHandlerDelegate _onPressed;
    private readonly ResponseCallback _onAnswer;

    public AddReagentCheat()
    {
        _onPressed = _ => Add();
        _onAnswer = OnAnswer;
    }

    /// <summary>
    /// Pours the reactives; the count poured, 0 while cheats may not act, no project runs, its stages are not loaded,
    /// a spin is showing or the bar is full.
    /// </summary>
    public int Add()
    {
        if (!BasicUICheat.Enabled || researchWindowComponent is not { researchData: { } data, processor.IsRunning: true, activeAnimationCount: 0 }
            || ResearchProjectProcessor.Record is not { } record)
        {
            return 0;
        }

        var user = ResearchProjectProcessor.UserData;
        var prizes = new List<CurrencyValue>();
        var poured = 0;
        while (poured < value && ResearchSpin.Pour(record, data, reactiveType, user) is { } spin)
        {
            poured++;
            if (spin.Reward != ResearchSpin.RewardType.None)
            {
                prizes.AddRange(spin.Rewards);
            }
        }

        if (poured == 0)
        {
            return 0;
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        if (ResearchSpin.Stage(data, record.configIndex) is { } stage)
        {
            progressBar?.Initialize(record, stage);
        }

        if (prizes.Count > 0 && intermediateGiftWindowId.Length > 0)
        {
            ServiceLocator.GetService<WindowControl>()?.Open(new HappinessGiftWindowData(intermediateGiftWindowId, [.. prizes]));
        }

        var contract = new AddReactiveCheatContract { reactive = (int)reactiveType, count = poured };
        ServiceLocator.GetService<TelvarApi>()?.Offers.CheatAddReactive(contract, _onAnswer, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        return poured;
    }

    protected override void Start()
    {
        Button ??= SceneObject.GetComponent<TapButton>();
        if (Button != null)
        {
            Button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (Button != null)
        {
            Button.ButtonPressedEvent -= _onPressed;
        }
    }

    // The stage after the current one is the server's to say, as after a spin.
    private static void OnAnswer(string? response)
    {
        AddReactiveCheatResponse? answer = null;
        try
        {
            answer = string.IsNullOrEmpty(response) ? null : JsonConvert.DeserializeObject<AddReactiveCheatResponse>(response);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.Cheats, "[Cheats] The reactive cheat's answer is unreadable: " + e.Message);
        }

        if (answer is not null && ResearchProjectProcessor.Record is { } record)
        {
            record.nextConfigIndex = answer.NextConfigIndex;
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        }
    }
}
#endif
