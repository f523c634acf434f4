using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// One text table of the localisation document: row 0 names the languages from column 2 on, column 0 starts a
/// section, column 1 holds the line id and each language column its text. Columns are matched to the game's
/// languages by the name or code in row 0, so a table with its columns in another order still lands right.
/// </summary>
public sealed class LocalizationParsingRange : BasicParsingRange
{
    public const string DefaultRange = "Localization!A1:Z";
    public const string UnknownLanguageFormat = "[Localization Parser] The column '{0}' of {1} names no language of the game; its texts are skipped";

    private string _range;

    public LocalizationParsingRange(string range = DefaultRange)
    {
        ArgumentException.ThrowIfNullOrEmpty(range);
        _range = range;
    }

    public override string ParserName => "Localization Parser";

    public override string Range => _range;

    /// <summary>The languages the last parse built, one per named column, saved or not.</summary>
    public List<Language> Built { get; } = [];

    public void SetRange(string range)
    {
        ArgumentException.ThrowIfNullOrEmpty(range);
        _range = range;
    }

    /// <summary>The section names in row order: every row from row 1 whose column 0 holds text.</summary>
    public List<string> GetSections()
    {
        var names = new List<string>();
        for (var r = 1; r < CachedContent.Length; r++)
        {
            if (CachedContent[r].Length > 0 && ReadStringSafe(r, 0) is { Length: > 0 } name)
            {
                names.Add(name);
            }
        }

        return names;
    }

    protected override void ParseCached()
    {
        Built.Clear();
        var header = CachedContent[0];
        var columns = new List<int>();
        for (var c = 2; c < header.Length; c++)
        {
            if (!string.IsNullOrEmpty(header[c]))
            {
                columns.Add(c);
            }
        }

        foreach (var column in columns)
        {
            Built.Add(BuildLanguage(column));
        }

        if (Owner is not { } owner)
        {
            return;
        }

        var codes = owner.Stores.LanguageCodes();
        foreach (var language in Built)
        {
            var code = MatchCode(owner.Stores, codes, language.Name);
            if (code is null || !owner.LanguageTables.TryGetValue(code, out var table))
            {
                var line = string.Format(CultureInfo.InvariantCulture, UnknownLanguageFormat, language.Name, Range);
                LMLogger.LogWarning(LMLogCathegory.Data, line);
                SafeParsingHelpers.HandleException(new KeyNotFoundException(line), CachedInfo, line, true);
                continue;
            }

            table.Sections.AddRange(language.Sections);
        }
    }

    private Language BuildLanguage(int column)
    {
        var language = new Language { Name = ReadStringSafe(0, column) ?? string.Empty };
        LangSection? section = null;
        for (var r = 1; r < CachedContent.Length; r++)
        {
            var name = CachedContent[r].Length > 0 ? ReadStringSafe(r, 0) ?? string.Empty : string.Empty;
            if (section is null || (name.Length > 0 && !string.Equals(name, section.Name, StringComparison.Ordinal)))
            {
                if (section is null && name.Length == 0 && !HasSectionBelow(r))
                {
                    break;
                }

                section = new LangSection { Name = name.Length > 0 ? name : FirstSectionName(r) };
                language.Sections.Add(section);
            }

            section.Lines.Add(new LangLine
            {
                LineId = ReadStringSafe(r, 1) ?? string.Empty,
                LineWord = CachedContent[r].Length < 3 ? string.Empty : ReadStringSafe(r, column) ?? string.Empty,
                Section = section,
            });
        }

        return language;
    }

    /// <summary>Rows above the first named row belong to the first section, as the designers' sheets have always read.</summary>
    private string FirstSectionName(int from)
    {
        for (var r = from; r < CachedContent.Length; r++)
        {
            if (CachedContent[r].Length > 0 && ReadStringSafe(r, 0) is { Length: > 0 } name)
            {
                return name;
            }
        }

        return string.Empty;
    }

    private bool HasSectionBelow(int from) => FirstSectionName(from).Length > 0;

    private static string? MatchCode(ISheetImportStores stores, IReadOnlyList<string> codes, string? header)
    {
        if (string.IsNullOrEmpty(header))
        {
            return null;
        }

        foreach (var code in codes)
        {
            if (string.Equals(code, header, StringComparison.OrdinalIgnoreCase)
                || string.Equals(stores.LanguageName(code), header, StringComparison.OrdinalIgnoreCase))
            {
                return code;
            }
        }

        return null;
    }
}
