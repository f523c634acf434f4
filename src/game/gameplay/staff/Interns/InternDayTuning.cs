using System.Globalization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Holds the intern day's server tuning to what the level's scene has: its counts index kids, stands and slots,
/// so a count beyond them would run past their ends. Every change is logged.
/// </summary>
public static class InternDayTuning
{
    /// <summary>A copy of <paramref name="data"/> with the chance in [0, 1] and every count within the scene's kids, stands and place slots.</summary>
    public static InternDayMetaData Clamp(InternDayMetaData data, int kids, int stands, int placeSlots)
    {
        ArgumentNullException.ThrowIfNull(data);
        var ratio = float.IsNaN(data.ratio) ? 0f : Math.Clamp(data.ratio, 0f, 1f);
        var held = new InternDayMetaData
        {
            maxInterns = Hold("maxInterns", data.maxInterns, kids),
            ratio = ratio,
            itemLifeTime = data.itemLifeTime,
            createItemCount = Hold("createItemCount", data.createItemCount, stands),
            collectItemCount = Hold("collectItemCount", data.collectItemCount, placeSlots),
            shopCards = data.shopCards,
        };
        if (!ratio.Equals(data.ratio))
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, string.Format(CultureInfo.InvariantCulture, "[InternDay] ratio {0} is outside [0, 1]; {1} is used.", data.ratio, ratio));
        }

        return held;
    }

    private static int Hold(string name, int value, int most)
    {
        var held = Math.Clamp(value, 0, Math.Max(most, 0));
        if (held != value)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, string.Format(CultureInfo.InvariantCulture, "[InternDay] {0} {1} does not fit the scene's {2}; {3} is used.", name, value, most, held));
        }

        return held;
    }
}
