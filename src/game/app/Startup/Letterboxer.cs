using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Stands in the scenes for the letterboxing of other platforms; the desktop host letterboxes the design size into its window.</summary>
public class Letterboxer : Behaviour
{
    public int targetWidth = 1280;

    public int targetHeight = 720;
}
