using System.Xml;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The packaged language files for the design-data tools: the codes of the list file "Lang/langs.ini", the
/// files "Lang/lang" + code + ".loc" read into <see cref="Language"/> records, and records written back as
/// documents of the same layout.
/// </summary>
/// <remarks>
/// Layout: a root "language" named by its first attribute; "section" elements named by their first
/// attribute, holding "word" elements (attributes "id" and "text", the translator's comment as an XML
/// comment inside) and nested sections. Written sections list their words first, then their sub-sections.
/// </remarks>
public static class LocalizationContainer
{
    public const string Folder = "Lang";
    public const string ListFileName = "langs";
    public const string ListExtension = "ini";
    public const string FilePrefix = "lang";
    public const string FileExtension = "loc";

    private const string LanguageElement = "language";
    private const string SectionElement = "section";
    private const string WordElement = "word";

    /// <summary>The records of the last <see cref="GenerateDictionary"/>.</summary>
    public static List<Language> LanguageFiles
    {
        get => EngineRuntime.Current.Ambient<State>().Files;
        private set => EngineRuntime.Current.Ambient<State>().Files = value;
    }

    /// <summary>The codes of the packaged list file in file order; none when it cannot be read (logged). Blocks until read.</summary>
    public static List<string> GetLanguages()
    {
        try
        {
            return ParseLanguageList(Fetch(ListFileName, ListExtension));
        }
        catch (IOException e)
        {
            LMLogger.LogException(LMLogCathegory.Data, e);
            return [];
        }
    }

    /// <summary>
    /// The codes of a list text: entries split on ";"; one that starts with "lang" and holds ".loc" gives
    /// the file name before its first ":" without the first "lang" and the first ".loc". Others are skipped.
    /// </summary>
    public static List<string> ParseLanguageList(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var codes = new List<string>();
        foreach (var raw in text.Split(';'))
        {
            var entry = raw.Trim();
            if (!entry.StartsWith(FilePrefix, StringComparison.Ordinal) || !entry.Contains("." + FileExtension, StringComparison.Ordinal))
            {
                continue;
            }

            var colon = entry.IndexOf(':', StringComparison.Ordinal);
            var file = colon < 0 ? entry : entry[..colon];
            file = file[(file.LastIndexOfAny(['/', '\\']) + 1)..];
            codes.Add(RemoveFirst(RemoveFirst(file, FilePrefix), "." + FileExtension));
        }

        return codes;
    }

    /// <summary>Reads each code's packaged file, in list order, and keeps the records in <see cref="LanguageFiles"/>. A malformed file raises the reader's error.</summary>
    public static List<Language> GenerateDictionary(List<string> codes)
    {
        ArgumentNullException.ThrowIfNull(codes);
        var languages = new List<Language>(codes.Count);
        foreach (var code in codes)
        {
            if (!LanguageCodes.IsValid(code))
            {
                LMLogger.LogError(LMLogCathegory.Data, "[LocalizationContainer] Language code '" + code + "' is refused");
                continue;
            }

            using var text = new StringReader(Fetch(FilePrefix + code, FileExtension));
            using var reader = SafeXml.CreateReader(text);
            var document = new XmlDocument { XmlResolver = null };
            document.Load(reader);
            languages.Add(CreateLanguage(document.DocumentElement!));
        }

        LanguageFiles = languages;
        LMLogger.Log(LMLogCathegory.Data, "LanguageFiles " + languages.Count);
        return languages;
    }

    public static Language CreateLanguage(XmlElement root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var language = new Language { Name = FirstAttribute(root) };
        foreach (var child in root.ChildNodes.OfType<XmlElement>())
        {
            language.Sections.Add(CreateSection(child, 0, null));
        }

        return language;
    }

    public static LangSection CreateSection(XmlElement element, int level, LangSection? parent)
    {
        ArgumentNullException.ThrowIfNull(element);
        var section = new LangSection { Name = FirstAttribute(element), ParrentSection = parent };
        foreach (var child in element.ChildNodes.OfType<XmlElement>())
        {
            if (child.Name == WordElement)
            {
                var comment = child.ChildNodes.OfType<XmlComment>().FirstOrDefault()?.Value;
                section.Lines.Add(new LangLine { LineId = child.GetAttribute("id"), LineWord = child.GetAttribute("text"), LineComment = comment, Section = section });
            }
            else if (child.Name == SectionElement)
            {
                section.SubSection.Add(CreateSection(child, level + 1, section));
            }
        }

        return section;
    }

    /// <summary>One document per language, in the packaged layout.</summary>
    public static List<XmlDocument> CreateXml(List<Language> languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        var documents = new List<XmlDocument>(languages.Count);
        foreach (var language in languages)
        {
            var document = new XmlDocument { XmlResolver = null };
            var root = document.CreateElement(LanguageElement);
            root.SetAttribute("name", language.Name);
            document.AppendChild(root);
            foreach (var section in language.Sections)
            {
                root.AppendChild(CreateChildNode(document, section));
            }

            documents.Add(document);
        }

        return documents;
    }

    /// <summary>The "section" element of one section: its words (with non-empty comments), then its sub-sections.</summary>
    public static XmlElement CreateChildNode(XmlDocument document, LangSection section)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(section);
        var element = document.CreateElement(SectionElement);
        element.SetAttribute("id", section.Name);
        foreach (var line in section.Lines)
        {
            var word = document.CreateElement(WordElement);
            word.SetAttribute("id", line.LineId);
            word.SetAttribute("text", line.LineWord);
            if (!string.IsNullOrEmpty(line.LineComment))
            {
                word.AppendChild(document.CreateComment(line.LineComment));
            }

            element.AppendChild(word);
        }

        foreach (var sub in section.SubSection)
        {
            element.AppendChild(CreateChildNode(document, sub));
        }

        return element;
    }

    /// <summary>The packaged file's text, read at once; a failed read is raised with its reason.</summary>
    private static string Fetch(string fileName, string extension)
    {
        var request = WebRequest.Get(Streaming.GetPath(Folder, fileName, extension, true, false));
        return request.Error is null ? request.Text ?? string.Empty : throw new IOException(request.Error);
    }

    private static string? FirstAttribute(XmlElement element) => element.Attributes.Count > 0 ? element.Attributes[0].Value : null;

    private static string RemoveFirst(string text, string part)
    {
        var at = text.IndexOf(part, StringComparison.Ordinal);
        return at < 0 ? text : text.Remove(at, part.Length);
    }

    private sealed class State
    {
        public List<Language> Files = [];
    }
}
