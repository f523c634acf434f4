using System.Numerics;

namespace Larkmoor.Desktop.Input;

/// <summary>One tap of a scripted player: the frame it goes down on (counted from 0) and where it lands, in design pixels from the bottom left.</summary>
public readonly record struct PlacedTap(int Frame, Vector2 At);
