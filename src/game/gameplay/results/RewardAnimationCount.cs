namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// How a reward source counts in the level-end window's running reward animations: by its own flag, so that it
/// counts at most once however often its start or end handlers run.
/// </summary>
public static class RewardAnimationCount
{
    /// <summary>Sets the flag and gives what the count changes by: +1 from false to true, -1 back, 0 when unchanged.</summary>
    public static int Change(ref bool flag, bool value)
    {
        if (flag == value)
        {
            return 0;
        }

        flag = value;
        return value ? 1 : -1;
    }
}
