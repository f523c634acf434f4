using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Opens a closed demo window and closes an open one, by id, on its key or on the "Click" its button
/// raises on the bus (the button of the same index as the window's id).
/// </summary>
internal sealed class WindowsDemoDriver : Behaviour, IUpdatable
{
    public string[] WindowIds = [];

    public KeyCode[] Keys = [];

    public TapButton?[] Buttons = [];

    private readonly BusSubscriptions _bus;

    public WindowsDemoDriver() => _bus = new BusSubscriptions().Add(InputEvents.CLICK, OnClick);

    protected override void OnEnable() => _bus.SubscribeAll();

    protected override void OnDisable() => _bus.UnsubscribeAll();

    public void Update()
    {
        for (var i = 0; i < WindowIds.Length && i < Keys.Length; i++)
        {
            if (Input.GetKeyDown(Keys[i]))
            {
                Toggle(WindowIds[i]);
            }
        }
    }

    public void Toggle(string id)
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null)
        {
            return;
        }

        if (control.IsWindowInactive(id))
        {
            control.Open(id);
        }
        else if (control.IsWindowOpened(id))
        {
            control.Close(id);
        }
    }

    private void OnClick(GameEvent e)
    {
        for (var i = 0; i < Buttons.Length && i < WindowIds.Length; i++)
        {
            if (Buttons[i] is { } button && ReferenceEquals(button, e.sender))
            {
                Toggle(WindowIds[i]);
                return;
            }
        }
    }
}
