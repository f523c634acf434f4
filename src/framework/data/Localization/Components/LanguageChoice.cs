namespace Corvanta;

/// <summary>Picks what a per-language component shows: the first pair of the current code, else the default.</summary>
internal static class LanguageChoice
{
    public static TChoice Pick<TPair, TChoice>(TChoice defaultChoice, IEnumerable<TPair>? pairs, Func<TPair, string?> codeOf, Func<TPair, TChoice> choiceOf)
    {
        if (pairs is null)
        {
            return defaultChoice;
        }

        var code = LocalizationControl.GetLanguage();
        foreach (var pair in pairs)
        {
            if (pair is not null && codeOf(pair) == code)
            {
                return choiceOf(pair);
            }
        }

        return defaultChoice;
    }
}
