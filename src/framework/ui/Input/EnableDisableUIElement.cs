/*
 * At wake-up it gathers the buttons and items under its object and subscribes one handler to the
 * configured enable and disable events. Each event that arrives is matched against both settings,
 * and a match sets Enabled on the gathered controls. Destruction removes the subscriptions.
 */
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Switches every button and item on its object and below it on and off on configured bus events (a
/// disabled button ignores presses and fires no click; a disabled item takes no presses).
/// </summary>
public sealed class EnableDisableUIElement : Behaviour
{
    public GameEventEditable EnableEvent = new();

    public GameEventEditable DisableEvent = new();

    public List<TapButton> buttons = new();

    public List<UIItem> items = new();

    private GenericEventHandler<GameEvent>? _onEvent;
    /// <summary>
    /// The types as they were at subscription, so OnDestroy unsubscribes under the same names even
    /// if the public event fields are changed meanwhile.
    /// </summary>
    private string? _enableType;
    private string? _disableType;

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(true, buttons);
        SceneObject.GetComponentsInChildren(true, items);
        _onEvent = OnEvent;
        _enableType = EnableEvent.type;
        _disableType = DisableEvent.type;
        // An empty type is skipped, so an element may be set up to switch in one direction only.
        if (!string.IsNullOrEmpty(_enableType))
        {
            EventManager.Subscribe(_enableType, _onEvent);
        }

        if (!string.IsNullOrEmpty(_disableType))
        {
            EventManager.Subscribe(_disableType, _onEvent);
        }
    }

    protected override void OnDestroy()
    {
        if (_onEvent is null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(_enableType))
        {
            EventManager.Unsubscribe(_enableType, _onEvent);
        }

        if (!string.IsNullOrEmpty(_disableType))
        {
            EventManager.Unsubscribe(_disableType, _onEvent);
        }
    }

    private void OnEvent(GameEvent e)
    {
        // Both checks run in turn, so an event that matches both settings leaves the controls
        // disabled.
        if (EnableEvent.IsMatched(e))
        {
            SetEnabled(true);
        }

        if (DisableEvent.IsMatched(e))
        {
            SetEnabled(false);
        }
    }

    private void SetEnabled(bool value)
    {
        foreach (var button in buttons)
        {
            button.Enabled = value;
        }

        foreach (var item in items)
        {
            item.Enabled = value;
        }
    }
}
