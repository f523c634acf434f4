namespace Corvanta.Larkmoor;

/// <summary>
/// Levels that add items (one more bed) keep the look; every other level steps it: the index counts the
/// levels up to the shown one that left the item count unchanged.
/// </summary>
public class IgnorCount : UpgradeLogic
{
    public override int GetVisualParameter(Config[] configs, Config config)
    {
        ArgumentNullException.ThrowIfNull(configs);
        if (configs.Length < 2 || ReferenceEquals(configs[0], config))
        {
            return 0;
        }

        var count = configs[0].count;
        var steps = 0;
        for (var i = 1; i < configs.Length; i++)
        {
            var row = configs[i];
            if (row.count == count)
            {
                steps++;
            }
            else
            {
                count = row.count;
            }

            if (ReferenceEquals(row, config))
            {
                break;
            }
        }

        return steps;
    }
}
