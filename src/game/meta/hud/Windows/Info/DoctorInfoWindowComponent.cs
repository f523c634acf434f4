/*
 * Fills the portrait card on Open from the visual id in the window data, and empties it only in
 * Inactive, so Close leaves the card's content in place.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>"doctor_info": the doctor's portrait card with the look's name and description.</summary>
public class DoctorInfoWindowComponent : Behaviour, IWindowComponent
{
    public CharacterInfo? characterInfo;

    public void Open(WindowData windowData)
    {
        // A null argument fails this pattern too, which is why the message reads it with
        // null-conditional access.
        if (windowData is not DoctorInfoWindowData data)
        {
            throw new ArgumentException($"The doctor info window '{windowData?.ID}' needs a DoctorInfoWindowData, not {windowData?.GetType().Name ?? "none"}.", nameof(windowData));
        }

        characterInfo?.SetVisual(data.DoctorVisualID, true, string.Empty);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData) => characterInfo?.Clear();
}
