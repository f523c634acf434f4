namespace Corvanta.Engine;

/// <summary>
/// The faces text is laid out with in one runtime. By default the faces <see cref="FontLocator"/> finds,
/// looked up once per process (the files do not change while the game runs), so headless tests and the
/// window measure with the very same metrics.
/// </summary>
public sealed class TextKit
{
    private static readonly Lazy<FontSet> _located = new(() => FontLocator.Locate());
    private readonly HashSet<string> _missingSprites = new(StringComparer.Ordinal);
    private FontSet? _fonts;

    public static TextKit Current => EngineRuntime.Current.Ambient<TextKit>();

    public FontSet Fonts
    {
        get => _fonts ??= _located.Value;
        set => _fonts = value;
    }

    /// <summary>True the first time a sprite name no collection has is reported in this runtime, so a label that lays out again logs it once.</summary>
    public bool ReportMissingSprite(string name)
    {
        lock (_missingSprites)
        {
            return _missingSprites.Add(name);
        }
    }
}
