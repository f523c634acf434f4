/*
 * Listens to the window events while enabled and rewrites the matching label as each one arrives.
 * No state is read up front, so a label keeps its initial text until its window first raises an
 * event.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Shows, for each listed window, its state and the last window event it raised, as the bus reports them.</summary>
internal sealed class WindowStateBoard : Behaviour
{
    private static readonly string[] _windowEvents =
        ["WindowOpening", "WindowOpened", "WindowHolded", "WindowResumed", "WindowClosing", "WindowClosed"];

    public string[] WindowIds = [];

    public TextRenderer?[] Labels = [];

    private GenericEventHandler<GameEvent>? _handler;

    protected override void OnEnable()
    {
        // One delegate is kept, so OnDisable removes the same handler that was subscribed.
        _handler ??= OnWindowEvent;
        foreach (var name in _windowEvents)
        {
            EventManager.Subscribe(name, _handler);
        }
    }

    protected override void OnDisable()
    {
        foreach (var name in _windowEvents)
        {
            EventManager.Unsubscribe(name, _handler!);
        }
    }

    private void OnWindowEvent(GameEvent e)
    {
        // WindowIds and Labels pair up by index. An unlisted window gives -1 and is ignored; with
        // two ids and one label, index 1 is skipped too.
        var index = Array.IndexOf(WindowIds, e.textParam);
        if (index < 0 || index >= Labels.Length || Labels[index] is not { } label || e.sender is not IWindow window)
        {
            return;
        }

        label.Text = string.Create(CultureInfo.InvariantCulture, $"{window.ID}: {window.State}   ({e.type})");
    }
}
