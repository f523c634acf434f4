namespace Corvanta.UI;

/// <summary>
/// The counters that make interactable ids unique in a run: one each for UI items, tap buttons, drop zones
/// and drop notifiers (per runtime, see <see cref="EventBusState"/>).
/// </summary>
public sealed class InteractableIds
{
    internal int itemNumber;

    internal int buttonNumber;

    internal int dropZoneNumber;

    internal int dropNotifierNumber;
}
