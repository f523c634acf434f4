using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Shows the latest events of the bus it watches (the input events unless told others), newest on top.</summary>
public sealed class InputEventBoard : Behaviour
{
    public const int Lines = 10;

    public static readonly string[] InputEventNames =
    [
        InputEvents.DOWN, InputEvents.UP, InputEvents.CLICK, InputEvents.CLICK_INTERACTABLE, InputEvents.CURSOR_OVER,
        InputEvents.CURSOR_OUT, InputEvents.BACK_BUTTON_PRESS, InputEvents.SCROLL_WHEEL,
    ];

    public TextRenderer[] Labels = [];

    /// <summary>The event names shown; set before the board wakes.</summary>
    public string[] Watched = InputEventNames;

    private readonly List<string> _recent = new();
    private BusSubscriptions? _bus;

    protected override void Awake()
    {
        _bus = new BusSubscriptions().Add(Watched, OnEvent);
        _bus.SubscribeAll();
    }

    protected override void OnDestroy() => _bus?.UnsubscribeAll();

    private void OnEvent(GameEvent e)
    {
        _recent.Insert(0, string.IsNullOrEmpty(e.textParam) ? e.type : e.type + "  " + e.textParam);
        if (_recent.Count > Labels.Length)
        {
            _recent.RemoveAt(_recent.Count - 1);
        }

        for (var i = 0; i < Labels.Length; i++)
        {
            Labels[i].Text = i < _recent.Count ? _recent[i] : " ";
        }
    }
}
