using System.Globalization;

namespace Corvanta;

/// <summary>
/// What the localization keeps for the whole game (static in use), held per runtime by the rule on
/// <see cref="EventBusState"/>: the current language code and the kept format of grouped numbers.
/// </summary>
public sealed class LocalizationState
{
    /// <summary>The current code; empty text means not chosen yet.</summary>
    public string currentLanguage = string.Empty;

    /// <summary>The format of grouped numbers, made at the first call of <see cref="Utilities.ToStringWithSeparator"/>.</summary>
    public NumberFormatInfo? numberFormatInfo;
}
