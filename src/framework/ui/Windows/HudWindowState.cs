namespace Corvanta.UI;

/// <summary>
/// What the HUD windows share in a run (per runtime, see <see cref="EventBusState"/>): the HUD window on
/// the stack and the one waiting for it to close.
/// </summary>
public sealed class HudWindowState
{
    internal IWindow? activeHudWindow;

    internal string? switchingToHudWindowID;
}
