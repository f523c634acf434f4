/*
 * Builds the setting that the localization tests share. The constructor creates the test runtime,
 * sets up both providers and registers them, with a saver if one is wanted, as services. A test
 * then writes language files, applies a list and calls Start, which creates the control and runs
 * frames so that it can find those services. The control works frame by frame, so later list
 * changes may need Tick as well. Disposing the world disposes its runtime.
 */
using System.Security;
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Localization;

/// <summary>
/// A runtime with packaged language files, the two language providers filed as services, an optional
/// language saver, and (once started) the localization control.
/// </summary>
internal sealed class LocalizationWorld : IDisposable
{
    public const string Folder = "Localization";

    /// <summary>
    /// "none" stands for having no saver, which differs from null: null creates a saver that holds
    /// no language yet.
    /// </summary>
    public LocalizationWorld(string? saved = "none", string device = "en")
    {
        T = new TestRuntime(ownContent: true, systemLanguage: device);
        T.WriteFrameworkProfile("Localization, File");
        var services = new SceneObject("Services");
        List = services.AddComponent<LanguageListProvider>(p =>
        {
            p.FolderPath = Folder;
            p.FileName = "LanguageList";
            p.Extension = "xml";
        });
        Words = services.AddComponent<LanguageProvider>(p =>
        {
            p.BaseFolderPath = Folder;
            p.BaseFileName = "Language_";
            p.Extension = "xml";
            // WriteLanguage fills only the streaming assets, the second place searched, so data a
            // provider has saved in the persistent folder takes precedence over it.
            p.PathType = PathCathegory.PersistentFirstStreamingSecond;
        });
        // Registration happens here so that the services are in place before Start adds the
        // control.
        ServiceLocator.RegisterService(List);
        ServiceLocator.RegisterService(Words);
        if (saved != "none")
        {
            Saver = new MemorySaver(saved);
            ServiceLocator.RegisterService(Saver);
        }
    }

    public TestRuntime T { get; }

    public LanguageListProvider List { get; }

    public LanguageProvider Words { get; }

    public MemorySaver? Saver { get; }

    /// <summary>
    /// Stays null until Start is called, which lets a test examine the time before a control
    /// exists.
    /// </summary>
    public LocalizationControl? Control { get; private set; }

    /// <summary>Writes a packaged language file; words are (id, text) pairs in file order, in one section.</summary>
    public void WriteLanguage(string code, string name, params (string Id, string Text)[] words) =>
        T.WriteStreamingAsset($"{Folder}/Language_{code}.xml", LanguageXml(name, words));

    /// <summary>
    /// Names, ids and texts are escaped, so quotes and angle brackets in test words cannot break
    /// the file. Repeated ids are written as given, which the duplicate tests rely on.
    /// </summary>
    public static string LanguageXml(string name, params (string Id, string Text)[] words)
    {
        var xml = new StringBuilder();
        xml.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<language name=\"").Append(SecurityElement.Escape(name)).Append("\">\n  <section id=\"Main\">\n");
        foreach (var (id, text) in words)
        {
            xml.Append("    <word id=\"").Append(SecurityElement.Escape(id)).Append("\" text=\"").Append(SecurityElement.Escape(text)).Append("\" />\n");
        }

        return xml.Append("  </section>\n</language>\n").ToString();
    }

    /// <summary>
    /// Goes through ApplyNewData and not through a packaged file, since the list provider counts as
    /// initialized only after data is applied. The order of codes is the order in which the control
    /// reports them.
    /// </summary>
    public void ApplyList(params string[] codes)
    {
        var config = new LanguageListConfig();
        foreach (var code in codes)
        {
            config.languageNames.Add(code, "Name of " + code);
        }

        List.ApplyNewData(config);
    }

    /// <summary>Creates the control and runs frames until its start-up has taken the list over.</summary>
    public LocalizationControl Start(int frames = 2)
    {
        // The control is stored before the frames run; a second call would add another control and
        // replace this reference.
        Control = new SceneObject("Localization").AddComponent<LocalizationControl>();
        Tick(frames);
        return Control;
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Each step passes a fixed sixtieth of a second, so results do not depend on how fast
            // the machine runs.
            T.Runtime.Tick(1f / 60f);
        }
    }

    public bool Logged(LogType type, string text) => T.Log.Contains(type, text);

    public void Dispose() => T.Dispose();

    /// <summary>
    /// The constructor parameter is itself the stored value: the getter returns it and the setter
    /// overwrites it.
    /// </summary>
    public sealed class MemorySaver(string? saved) : ILanguageSaver
    {
        public List<string?> Writes { get; } = new();

        public string? Language
        {
            get => saved;
            set
            {
                saved = value;
                // Each assignment is recorded, even of an unchanged value, but the starting value
                // is not, so an empty list means nothing was saved.
                Writes.Add(value);
            }
        }
    }
}
