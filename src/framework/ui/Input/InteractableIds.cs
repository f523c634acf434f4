namespace Corvanta.UI;

/// <summary>
/// The counters that make interactable ids unique in a run: one for UI items, one for tap buttons
/// (per runtime, see <see cref="EventBusState"/>).
/// </summary>
public sealed class InteractableIds
{
    internal int itemNumber;

    internal int buttonNumber;
}
