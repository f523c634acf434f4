using System.Globalization;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Shows, for each listed window, its state and the last window event it raised, as the bus reports them.</summary>
internal sealed class WindowStateBoard : Behaviour
{
    public string[] WindowIds = [];

    public TextRenderer?[] Labels = [];

    private readonly BusSubscriptions _bus;

    public WindowStateBoard() => _bus = new BusSubscriptions().Add(WindowEvents.StateChanges, OnWindowEvent);

    protected override void OnEnable() => _bus.SubscribeAll();

    protected override void OnDisable() => _bus.UnsubscribeAll();

    private void OnWindowEvent(GameEvent e)
    {
        var index = Array.IndexOf(WindowIds, e.textParam);
        if (index < 0 || index >= Labels.Length || Labels[index] is not { } label || e.sender is not IWindow window)
        {
            return;
        }

        label.Text = string.Create(CultureInfo.InvariantCulture, $"{window.ID}: {window.State}   ({e.type})");
    }
}
