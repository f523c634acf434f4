using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Stands in the scenes for the frame-rate cap of other platforms; the desktop host holds its own target frame rate.</summary>
public class FpsLimiter : Behaviour
{
}
