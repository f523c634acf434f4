using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A tester's button beside a card; it does nothing in any build yet.</summary>
public class OpenLocationCheat : Behaviour, IWindowElement
{
    public TapButton? OpenLocationButton;

    public LocationCard? Location;

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }
}
