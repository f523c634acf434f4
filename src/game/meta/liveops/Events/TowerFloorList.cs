namespace Corvanta.Larkmoor;

/// <summary>
/// The measures of the tower's floor list: a window six floors tall onto the floors stacked top floor first, the
/// scroll value 0 at the top and 1 at the bottom. The floor to play next sits at the window's bottom edge, so near
/// the top of the tower empty space is added above the top floor for it to get there.
/// </summary>
public static class TowerFloorList
{
    /// <summary>Floors the window shows at once.</summary>
    public const int VisibleFloors = 6;

    /// <summary>The most floors of empty space above the top floor.</summary>
    public const int MaxExtra = VisibleFloors - 1;

    /// <summary>Floors of empty space above the top floor: none once the run is over.</summary>
    public static int Extra(int progress, int floors, bool over) =>
        over ? 0 : Math.Clamp(progress - floors + VisibleFloors, 0, MaxExtra);

    /// <summary>Floors hidden by scrolling: the content's length past the window, in whole floors, halves to even.</summary>
    public static int Invisible(float contentLength, float visibleLength, float step) =>
        step <= 0f ? 0 : (int)MathF.Abs(MathF.Round((contentLength - visibleLength) / step, MidpointRounding.ToEven));

    /// <summary>
    /// The scroll value that puts the floor to play next at the window's bottom: the bottom itself once the run is
    /// over, and whenever nothing is hidden (a short tower has nothing to scroll).
    /// </summary>
    public static float ScrollValue(int currentProgress, int invisible, bool over) =>
        over || invisible <= 0 ? 1f : Math.Clamp(1f - ((float)currentProgress / invisible), 0f, 1f);

    /// <summary>
    /// The change of scroll value that settles a list let go between floors on a whole floor, the nearer one with
    /// halves to even, never past the list's ends. None for a list with nothing hidden.
    /// </summary>
    public static float SnapAdjust(float value, int invisible)
    {
        if (invisible <= 0)
        {
            return 0f;
        }

        var whole = MathF.Round(value * invisible, MidpointRounding.ToEven);
        return Math.Clamp(whole / invisible, 0f, 1f) - value;
    }

    /// <summary>Seconds an automatic scroll of the list takes, whatever its distance.</summary>
    public const float AutoscrollSeconds = 0.4f;

    /// <summary>
    /// One frame of an automatic scroll: the part of <paramref name="pending"/> moved within <paramref name="deltaTime"/>
    /// at <paramref name="speed"/> scroll values per second, never past what is pending.
    /// </summary>
    public static float AutoscrollStep(float pending, float speed, float deltaTime)
    {
        var step = MathF.Min(MathF.Abs(pending), MathF.Max(speed, 0f) * MathF.Max(deltaTime, 0f));
        return MathF.CopySign(step, pending);
    }
}
