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

    private TapButton.ButtonHandlerDelegate? _onButton;
    private Action? _onItem;

    public virtual void GenerateEvent(TapButton? source) => GenerateEvent();

    protected override void Start()
    {
        button = FindControl(button, nameof(UIGenerateEvent), "button");
        uiItem = FindControl(uiItem, nameof(UIGenerateEvent), "button");
        _onButton ??= GenerateEvent;
        _onItem ??= GenerateEvent;
        Follow(true);
    }

    protected override void OnDestroy() => Follow(false);

    private void Follow(bool follow)
    {
        if (button is not null && _onButton is not null)
        {
            switch (InteractionType)
            {
                case UIInteractionType.Down when follow:
                    button.ButtonDownEvent += _onButton;
                    break;
                case UIInteractionType.Down:
                    button.ButtonDownEvent -= _onButton;
                    break;
                case UIInteractionType.Up when follow:
                    button.ButtonUpEvent += _onButton;
                    break;
                case UIInteractionType.Up:
                    button.ButtonUpEvent -= _onButton;
                    break;
                case UIInteractionType.Click when follow:
                    button.ButtonPressedEvent += _onButton;
                    break;
                default:
                    button.ButtonPressedEvent -= _onButton;
                    break;
            }
        }

        if (uiItem is not null && _onItem is not null)
        {
            switch (InteractionType)
            {
                case UIInteractionType.Down when follow:
                    uiItem.OnDown += _onItem;
                    break;
                case UIInteractionType.Down:
                    uiItem.OnDown -= _onItem;
                    break;
                case UIInteractionType.Up when follow:
                    uiItem.OnUp += _onItem;
                    break;
                case UIInteractionType.Up:
                    uiItem.OnUp -= _onItem;
                    break;
                case UIInteractionType.Click when follow:
                    uiItem.OnClick += _onItem;
                    break;
                default:
                    uiItem.OnClick -= _onItem;
                    break;
            }
        }
    }
}
