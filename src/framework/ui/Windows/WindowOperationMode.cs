namespace Corvanta.UI;

/// <summary>
/// How an open or close is carried out. The window treats <see cref="IgnoreAnimation"/> and
/// <see cref="Forced"/> alike (no animations, no input block); <see cref="Forced"/> also closes a window
/// from any state and makes stacking strategies drop it at once. <see cref="Quick"/> and
/// <see cref="Special"/> are read only by window components and animations.
/// </summary>
public enum WindowOperationMode
{
    Normal = 0,
    Quick = 1,
    IgnoreAnimation = 2,
    Forced = 3,
    Special = 4,
}
