using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>Clock texts of the HUD, made without formatting machinery so a countdown tick makes one string.</summary>
public static class TimeTexts
{
    private static readonly string[] _twoDigits = MakeTwoDigits();

    /// <summary>0 to 99 as two digits ("07"); other values in full.</summary>
    public static string TwoDigits(int value) =>
        value is >= 0 and < 100 ? _twoDigits[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"hh:mm" (the hours of the day, whole days dropped) from an hour up, else "mm:ss".</summary>
    public static string Countdown(TimeSpan left) =>
        left.TotalHours >= 1
            ? string.Concat(TwoDigits(left.Hours), ":", TwoDigits(left.Minutes))
            : string.Concat(TwoDigits(left.Minutes), ":", TwoDigits(left.Seconds));

    private static string[] MakeTwoDigits()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
