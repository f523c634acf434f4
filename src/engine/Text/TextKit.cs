namespace Corvanta.Engine;

/// <summary>
/// The faces text is laid out with in one runtime. By default the faces <see cref="FontLocator"/> finds,
/// looked up once per process (the files do not change while the game runs), so headless tests and the
/// window measure with the very same metrics.
/// </summary>
public sealed class TextKit
{
    private static readonly Lazy<FontSet> _located = new(() => FontLocator.Locate());
    private FontSet? _fonts;

    public static TextKit Current => EngineRuntime.Current.Ambient<TextKit>();

    public FontSet Fonts
    {
        get => _fonts ??= _located.Value;
        set => _fonts = value;
    }
}
