namespace Corvanta.Larkmoor;

/// <summary>The game's audio control, the one in the game's scene.</summary>
public class LMAudioControl : AudioControl
{
}
