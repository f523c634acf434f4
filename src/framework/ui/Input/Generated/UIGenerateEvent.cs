namespace Corvanta.UI;

/// <summary>
/// Raises its event on a touch (<see cref="InteractionType"/>) of a tap button and of a UI item; with both
/// on one object a tap that clicks both raises it twice.
/// </summary>
public class UIGenerateEvent : BaseUIGenerateEvent
{
    public TapButton? button;

    public UIItem? uiItem;

    public UIInteractionType InteractionType = UIInteractionType.Click;

    private TapButton.ButtonHandlerDelegate? _onButtonDown;
    private TapButton.ButtonHandlerDelegate? _onButtonUp;
    private TapButton.ButtonHandlerDelegate? _onButtonClick;
    private Action? _onItemDown;
    private Action? _onItemUp;
    private Action? _onItemClick;

    public virtual void GenerateEvent(TapButton? source) => GenerateEvent();

    protected override void Start()
    {
        button = FindControl(button, nameof(UIGenerateEvent), "button");
        uiItem = FindControl(uiItem, nameof(UIGenerateEvent), "button");

        // Each touch is followed; only the configured one raises, so the subscriptions need no table.
        _onButtonDown ??= b => OnButton(b, UIInteractionType.Down);
        _onButtonUp ??= b => OnButton(b, UIInteractionType.Up);
        _onButtonClick ??= b => OnButton(b, UIInteractionType.Click);
        _onItemDown ??= () => OnItem(UIInteractionType.Down);
        _onItemUp ??= () => OnItem(UIInteractionType.Up);
        _onItemClick ??= () => OnItem(UIInteractionType.Click);
        if (button is not null)
        {
            button.ButtonDownEvent += _onButtonDown;
            button.ButtonUpEvent += _onButtonUp;
            button.ButtonPressedEvent += _onButtonClick;
        }

        if (uiItem is not null)
        {
            uiItem.OnDown += _onItemDown;
            uiItem.OnUp += _onItemUp;
            uiItem.OnClick += _onItemClick;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.ButtonDownEvent -= _onButtonDown;
            button.ButtonUpEvent -= _onButtonUp;
            button.ButtonPressedEvent -= _onButtonClick;
        }

        if (uiItem is not null)
        {
            uiItem.OnDown -= _onItemDown;
            uiItem.OnUp -= _onItemUp;
            uiItem.OnClick -= _onItemClick;
        }
    }

    private void OnButton(TapButton source, UIInteractionType touch)
    {
        if (touch == InteractionType)
        {
            GenerateEvent(source);
        }
    }

    private void OnItem(UIInteractionType touch)
    {
        if (touch == InteractionType)
        {
            GenerateEvent();
        }
    }
}
