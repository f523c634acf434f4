/*
 * Keeps a short history of bus events and rewrites the labels from it on each new one. Awake
 * subscribes a single handler to the watched names, and OnDestroy removes it from the same names.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>Shows the latest input events of the bus, newest on top.</summary>
public sealed class InputEventBoard : Behaviour
{
    public const int Lines = 10;

    private static readonly string[] Watched =
    [
        InputEvents.DOWN, InputEvents.UP, InputEvents.CLICK, InputEvents.CLICK_INTERACTABLE, InputEvents.CURSOR_OVER,
        InputEvents.CURSOR_OUT, InputEvents.BACK_BUTTON_PRESS, InputEvents.SCROLL_WHEEL,
    ];

    public TextRenderer[] Labels = [];

    private readonly List<string> recent = new();
    /// <summary>
    /// Held in a field so that OnDestroy unsubscribes the same delegate that Awake subscribed.
    /// </summary>
    private GenericEventHandler<GameEvent>? onEvent;

    protected override void Awake()
    {
        onEvent = OnEvent;
        foreach (var name in Watched)
        {
            EventManager.Subscribe(name, onEvent);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var name in Watched)
        {
            EventManager.Unsubscribe(name, onEvent!);
        }
    }

    private void OnEvent(GameEvent e)
    {
        recent.Insert(0, string.IsNullOrEmpty(e.textParam) ? e.type : e.type + "  " + e.textParam);
        // Each event adds one entry, so dropping one is enough: with 10 labels, the 11th event
        // pushes out the oldest.
        if (recent.Count > Labels.Length)
        {
            recent.RemoveAt(recent.Count - 1);
        }

        for (var i = 0; i < Labels.Length; i++)
        {
            Labels[i].Text = i < recent.Count ? recent[i] : " ";
        }
    }
}
