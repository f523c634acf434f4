using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The HQ's season icon: a press of its season button opens the collection book on the seasons' page, where the
/// running season's patient cards are collected.
/// </summary>
public class SeasonBookOpener : Behaviour
{
    public SeasonButton? seasonButton;

    public string bookWindowID = string.Empty;

    public string pageID = string.Empty;

    private readonly Action<string> _onPressed;

    public SeasonBookOpener()
    {
        _onPressed = OnPressed;
    }

    protected override void OnEnable() => seasonButton?.Subscribe(_onPressed);

    protected override void OnDisable() => seasonButton?.Unsubscribe(_onPressed);

    private void OnPressed(string seasonID)
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        if (windows is null || !WindowStates.IsInactive(windows, bookWindowID))
        {
            return;
        }

        windows.Open(new CollectionBookWindowData(bookWindowID, pageID));
    }
}
