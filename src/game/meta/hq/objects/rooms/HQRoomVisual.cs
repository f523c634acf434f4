using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A room of the HQ map: groups of sprites that are tinted dark while the room's object is locked.</summary>
public class HQRoomVisual : Behaviour
{
    public List<RoomElements> roomElements = new();

    public float openAnimationDuration;

    public void SetClose()
    {
        foreach (var group in roomElements)
        {
            group.SetCloseColor();
        }
    }

    public void SetOpen()
    {
        foreach (var group in roomElements)
        {
            group.SetOpenColor();
        }
    }

    public void SetSetDeltaColor(float t)
    {
        foreach (var group in roomElements)
        {
            group.SetDeltaColor(t);
        }
    }

    /// <summary>Fades the room to its open colours over <see cref="openAnimationDuration"/>.</summary>
    public void Open() => StartRoutine(RoomFade.Run(openAnimationDuration, null, SetSetDeltaColor));
}
