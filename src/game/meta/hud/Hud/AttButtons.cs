using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The tracking-consent pre-prompt's buttons: its window and the button that would lead on to the system's question.
/// The desktop asks no tracking consent, so the pre-prompt is never shown and the button is not listened to.
/// </summary>
public class AttButtons : Behaviour
{
    public string windowID = WindowIds.ATT_PRE_POP_UP;

    public TapButton? allowButton;
}
