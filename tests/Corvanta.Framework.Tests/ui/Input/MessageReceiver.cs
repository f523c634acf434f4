/*
 * Collects the ids of the items and buttons passed to its handlers in one list, in the order of
 * the calls.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

/// <summary>A target object's handlers, called by name.</summary>
public sealed class MessageReceiver : Behaviour
{
    /// <summary>
    /// Both handlers add to this list, so their order relative to each other can be checked.
    /// </summary>
    public List<string> Received { get; } = new();

    public void OnCardClicked(UIItem item) => Received.Add(item.ID);

    public void OnPlay(TapButton button) => Received.Add(button.ID);
}
