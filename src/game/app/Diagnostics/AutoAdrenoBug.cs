using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.UI;

namespace Corvanta;

/// <summary>
/// A soak loop through the real screens: once started with <see cref="onAuto"/>, it presses play whenever the
/// level HUD opens and back whenever the upgrade screen opens, counting the loads that reached the upgrade
/// screen. It runs until the component is destroyed.
/// </summary>
public class AutoAdrenoBug : Behaviour
{
    public const string HudWindow = "bot_hud";
    public const string UpgradeWindow = "UpgradeScreen";
    public const string LoadsFormat = "Succesful Loads - {0}";

    public UIItem? playButton;
    public UIItem? backButton;
    public UIItem? onAuto;

    protected int levelCounter;

    private readonly GenericEventHandler<GameEvent> _goNext;
    private readonly Action _onAutoPressed;

    public AutoAdrenoBug()
    {
        _goNext = GoNext;
        _onAutoPressed = OnAutoPressed;
    }

    public int LevelCounter => levelCounter;

    protected override void Start()
    {
        if (onAuto is not null)
        {
            onAuto.OnClick += _onAutoPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (onAuto is not null)
        {
            onAuto.OnClick -= _onAutoPressed;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _goNext);
    }

    protected void GoNext(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        switch (gameEvent.textParam)
        {
            case HudWindow:
                playButton?.SimulateClick();
                break;
            case UpgradeWindow:
                levelCounter++;
                LMLogger.LogWarning(LMLogCathegory.Test, string.Format(CultureInfo.InvariantCulture, LoadsFormat, levelCounter));
                backButton?.SimulateClick();
                break;
        }
    }

    private void OnAutoPressed()
    {
        // The bus keeps one subscription per handler, so a second press changes nothing.
        EventManager.Subscribe(WindowEvents.WINDOW_OPENED, _goNext);
        playButton?.SimulateClick();
    }
}
