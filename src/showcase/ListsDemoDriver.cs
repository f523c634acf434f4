using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Runs the lists demo: opens the tab-list window at its first tab, sets a card aside on a click and brings
/// it back on the next, queues three achievement toasts at once, asks the choice dialog and shows its answer.
/// It also stands in for the game's tab auto opener: "SwitchWindowTab" for the shown tab window switches tabs.
/// </summary>
public sealed class ListsDemoDriver : Behaviour, IUpdatable
{
    public static readonly string[] ToastIds = ["lists_toast_1", "lists_toast_2", "lists_toast_3"];

    public static readonly string[] ChoiceIds = ["lists_choice_nurse", "lists_choice_doctor", "lists_choice_later"];

    public string TabsWindowId = string.Empty;

    public string ChoiceWindowId = string.Empty;

    public ListUIToggleButtonGroup? Group;

    /// <summary>Per tab, the cards of its list, in list order.</summary>
    public UIItem[][] Cards = [];

    /// <summary>The tabs, in group order.</summary>
    public UIItem[] Tabs = [];

    public NotificationControl<string>? Toasts;

    public TapButton? ToastsButton;

    public TapButton? AskButton;

    public TextLocalizator? Answer;

    private TapButton.ButtonHandlerDelegate? _onPressed;
    private Action<UIItem>? _onCard;
    private Action? _onTabDown;
    private Action<int>? _onAnswer;
    private GenericEventHandler<GameEvent>? _onSwitchTab;
    private bool _opened;

    /// <summary>The last answer of the choice dialog; null before the first.</summary>
    public int? LastAnswer { get; private set; }

    public void Update()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null || Group is null)
        {
            return;
        }

        if (!_opened)
        {
            _opened = true;

            // Every list starts closed, out of sight, whatever its items' places in the scene.
            Group.FastCloseAll();
            control.Open(new ListToggleGroupWindowData(TabsWindowId, 0));
        }

        // A card put back leaves its list in the deselect state, which a tab switch does not close.
        var open = OpenList();
        if (open is { IsDone: true, CurrentState: ListAnimation.States.Deselect })
        {
            open.FastOpen(open.GetSelectedIndex());
        }
    }

    public void ShowToasts()
    {
        foreach (var id in ToastIds)
        {
            Toasts?.NotifyTaskCompleted(id);
        }
    }

    public void Ask()
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null || !control.IsWindowInactive(ChoiceWindowId))
        {
            return;
        }

        control.Open(new SelectWindowData(ChoiceWindowId, "lists_choice_caption", "lists_choice_text", true, ChoiceIds, _onAnswer ??= Answered));
    }

    /// <summary>A click on card <paramref name="index"/> of tab <paramref name="tab"/>: set it aside, or put back the one aside.</summary>
    public void ClickCard(int tab, int index)
    {
        var list = OpenList();
        if (Group is null || tab != Group.CurrentOpenList || list is null || !list.IsDone)
        {
            return;
        }

        if (list.CurrentState == ListAnimation.States.Select)
        {
            list.DeSelect();
        }
        else if (list.CurrentState == ListAnimation.States.Open)
        {
            list.Select(index);
        }
    }

    protected override void Start()
    {
        _onPressed ??= Pressed;
        if (ToastsButton is not null)
        {
            ToastsButton.ButtonPressedEvent += _onPressed;
        }

        if (AskButton is not null)
        {
            AskButton.ButtonPressedEvent += _onPressed;
        }

        _onCard ??= CardClicked;
        foreach (var cards in Cards)
        {
            foreach (var card in cards)
            {
                card.OnClickUIItem += _onCard;
            }
        }

        _onTabDown ??= TabDown;
        foreach (var tab in Tabs)
        {
            tab.OnDown += _onTabDown;
        }

        EventManager.Subscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitchTab ??= SwitchTab);
    }

    protected override void OnDestroy()
    {
        if (_onSwitchTab is not null)
        {
            EventManager.Unsubscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitchTab);
        }
    }

    private ListAnimation? OpenList() =>
        Group is { CurrentOpenList: >= 0 } group && group.CurrentOpenList < group.Animations.Length ? group.Animations[group.CurrentOpenList] : null;

    private void Pressed(TapButton button)
    {
        if (button == ToastsButton)
        {
            ShowToasts();
        }
        else if (button == AskButton)
        {
            Ask();
        }
    }

    private void Answered(int index)
    {
        LastAnswer = index;
        Answer?.SetParameters(index >= 0 ? "lists_answer" : "lists_answer_none", index);
    }

    private void CardClicked(UIItem card)
    {
        for (var tab = 0; tab < Cards.Length; tab++)
        {
            var index = Array.IndexOf(Cards[tab], card);
            if (index >= 0)
            {
                ClickCard(tab, index);
                return;
            }
        }
    }

    // The card aside goes back to its place at once, so the switch that follows can close the list.
    private void TabDown()
    {
        if (OpenList() is { IsDone: true, CurrentState: ListAnimation.States.Select } list)
        {
            list.FastOpen(list.GetSelectedIndex());
        }
    }

    private void SwitchTab(GameEvent e)
    {
        var control = ServiceLocator.GetService<WindowControl>();
        if (Group is null || control is null || e.textParam != TabsWindowId || control.IsWindowInactive(TabsWindowId))
        {
            return;
        }

        if (e.intParam >= 0 && e.intParam < Group.toggleBtns.Length)
        {
            TabDown();
            Group.SimulateToggleClick(e.intParam);
        }
    }
}
