/*
 * Puts the request's text ID into the label on opening; the other window callbacks have nothing to
 * do.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A message window that shows the one text its request names.</summary>
public class SetTextWindowComponent : Behaviour, IWindowComponent
{
    public TextLocalizator? text;

    public void Open(WindowData windowData)
    {
        // Data of another type, or a missing label, leaves the text as it was.
        if (windowData is SetTextWindowData data && text is not null)
        {
            text.LocID = data.locId;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }
}
