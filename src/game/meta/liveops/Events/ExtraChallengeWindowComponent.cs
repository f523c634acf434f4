using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The extra challenge's window: one lit indicator for each win of the run, Play for the next extra level (level
/// number = wins + 1 in the run's location) before the fifth win, Claim after it, and only the cross once the run
/// no longer plays.
/// </summary>
public class ExtraChallengeWindowComponent : Behaviour, IWindowComponent
{
    public SceneObject[] lit = [];

    public TapButton? play;

    public TapButton? claim;

    public ExtraChallengeProcessor? processor;

    public string windowID = string.Empty;

    public string buyStaminaWindowID = WindowIds.BUY_STAMINA;

    private readonly TapButton.ButtonHandlerDelegate _onPlay;
    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private bool _listening;

    public ExtraChallengeWindowComponent()
    {
        _onPlay = OnPlay;
        _onClaim = OnClaim;
    }

    public enum Buttons
    {
        Play,
        Claim,
        Close,
    }

    /// <summary>What the window offers for a number of wins while the run plays or not.</summary>
    public static Buttons ButtonFor(int wins, bool running) =>
        !running ? Buttons.Close : wins >= ExtraChallengeProcessor.WinsToClaim ? Buttons.Claim : Buttons.Play;

    public Buttons Shown { get; private set; } = Buttons.Close;

    public void Open(WindowData windowData)
    {
        Refresh();
        Listen(true);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Listen(false);

    public void Inactive(WindowData windowData)
    {
    }

    public void Refresh()
    {
        var wins = ExtraChallengeProcessor.Wins;
        for (var i = 0; i < lit.Length; i++)
        {
            lit[i].SetActive(i < wins);
        }

        Shown = ButtonFor(wins, processor?.IsRunning == true);
        play?.SceneObject.SetActive(Shown == Buttons.Play);
        claim?.SceneObject.SetActive(Shown == Buttons.Claim);
    }

    protected override void OnDestroy() => Listen(false);

    private void OnPlay(TapButton button)
    {
        if (ExtraChallengeProcessor.UserData is not { } user || ExtraChallengeProcessor.Record?.locationID is not { } location || processor?.IsRunning != true)
        {
            return;
        }

        var windows = ServiceLocator.GetService<WindowControl>();
        if (!user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Stamina, 1)]))
        {
            windows?.Open(buyStaminaWindowID);
            return;
        }

        windows?.Close(windowID);
        ServiceLocator.GetService<LevelSelector>()?.Run(location, ExtraChallengeProcessor.Wins + 1, GameplayMode.ExtraChallenge, LevelGenerationMode.GenerateNext);
    }

    private void OnClaim(TapButton button)
    {
        if (processor?.Claim() == true)
        {
            ServiceLocator.GetService<WindowControl>()?.Close(windowID);
        }
    }

    private void Listen(bool on)
    {
        if (_listening == on)
        {
            return;
        }

        _listening = on;
        if (play is not null)
        {
            play.ButtonPressedEvent -= _onPlay;
            if (on)
            {
                play.ButtonPressedEvent += _onPlay;
            }
        }

        if (claim is not null)
        {
            claim.ButtonPressedEvent -= _onClaim;
            if (on)
            {
                claim.ButtonPressedEvent += _onClaim;
            }
        }
    }
}
