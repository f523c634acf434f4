namespace Corvanta.Larkmoor;

/// <summary>
/// Turns elapsed game time into restored stamina: one unit falls due at the restore time and one more every
/// period after it, never past the maximum. The timer moves by the units credited, so the remainder counts on.
/// </summary>
public static class StaminaRestore
{
    /// <summary>
    /// The units due at <paramref name="now"/> and the restore time that follows them; 0 (time unchanged) when
    /// stamina is full or the restore time has not passed. The period must be positive.
    /// </summary>
    public static int Due(int current, int max, DateTime restoreTime, DateTime now, float periodInMin, out DateTime nextRestoreTime)
    {
        nextRestoreTime = restoreTime;
        if (current >= max || now <= restoreTime)
        {
            return 0;
        }

        var elapsed = (float)(now - restoreTime).TotalMinutes;
        var units = (int)MathF.Floor(elapsed / periodInMin) + 1;
        units = Math.Clamp(units, 0, max - current);
        nextRestoreTime = restoreTime.AddMinutes(periodInMin * units);
        return units;
    }
}
