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

    private GenericEventHandler<GameEvent>? onEvent;
    private string? enableType;
    private string? disableType;

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(true, buttons);
        SceneObject.GetComponentsInChildren(true, items);
        onEvent = OnEvent;
        enableType = EnableEvent.type;
        disableType = DisableEvent.type;
        if (!string.IsNullOrEmpty(enableType))
        {
            EventManager.Subscribe(enableType, onEvent);
        }

        if (!string.IsNullOrEmpty(disableType))
        {
            EventManager.Subscribe(disableType, onEvent);
        }
    }

    protected override void OnDestroy()
    {
        if (onEvent is null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(enableType))
        {
            EventManager.Unsubscribe(enableType, onEvent);
        }

        if (!string.IsNullOrEmpty(disableType))
        {
            EventManager.Unsubscribe(disableType, onEvent);
        }
    }

    private void OnEvent(GameEvent e)
    {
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
