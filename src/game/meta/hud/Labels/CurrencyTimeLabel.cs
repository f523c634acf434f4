using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>A duration in whole minutes beside its icon: minutes up to <see cref="maxMinutes"/>, hours beyond.</summary>
public class CurrencyTimeLabel : CurrencyLabel
{
    public string minutesFormatId = "timer_mm";

    public int maxMinutes = 30;

    public string hoursFormatId = "timer_hh";

    /// <exception cref="FormatException">A non-empty text that is not a whole number.</exception>
    public override string Value
    {
        get => value;
        set
        {
            var text = value ?? string.Empty;
            if (text.Length > 0 && TextCount is { } label)
            {
                var minutes = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (minutes > maxMinutes)
                {
                    var hours = minutes / 60f;
                    label.SetParameters(hoursFormatId, [hours.ToString("G7", LocalizationUtils.GetLocalizedFormatInfo())]);
                }
                else
                {
                    label.SetParameters(minutesFormatId, [text]);
                }
            }

            this.value = text;
            if (isAlign)
            {
                AlignIfNeed();
            }
        }
    }
}
