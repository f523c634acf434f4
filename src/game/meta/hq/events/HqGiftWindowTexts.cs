using System.Globalization;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The text ids of an HQ gift's windows, and the level they name.</summary>
public static class HqGiftWindowTexts
{
    public const string Open = "btn_open";

    public const string Claim = HqEventWindowTexts.Claim;

    private const string First = "_first";

    public static string Info(string giftId, bool first) => giftId + "_start" + (first ? First : string.Empty);

    public static string Reward(string giftId, bool first) => giftId + "_reward" + (first ? First : string.Empty);

    /// <summary>The texts' one argument: the levels to finish before the step's level is the one to play.</summary>
    public static string LevelArgument(int level) => (level - 1).ToString(CultureInfo.InvariantCulture);
}
