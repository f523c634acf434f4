using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Sends the drag records nobody keeps past their send (a finish, a cancel, a drop) in one record lent for the send,
/// so ending a drag allocates nothing; a send made while another of the same sender is under way gets a record of
/// its own. A handler that keeps the record sees it as it was sent until the sender's next send.
/// </summary>
internal sealed class DragEventLender
{
    // Made with the sender, so the first drag of a pooled patient allocates nothing either.
    private DragEvent? _spare = new(string.Empty, null, null, null);

    public void Send(string type, Component? dragged, IDragOffsetProvider? source, string? zone)
    {
        var lent = _spare?.Refill(type, dragged, source, zone) ?? new DragEvent(type, dragged, source, zone);
        _spare = null;
        try
        {
            EventManager.Notify(lent);
        }
        finally
        {
            _spare = lent;
        }
    }
}
