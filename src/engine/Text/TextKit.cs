namespace Corvanta.Engine;

/// <summary>
/// The faces text is laid out with in one runtime. By default the faces <see cref="FontLocator"/> finds,
/// looked up once per process (the files do not change while the game runs), so headless tests and the
/// window measure with the very same metrics.
/// </summary>
public sealed class TextKit
{
    private static readonly Lazy<FontSet> Located = new(() => FontLocator.Locate());
    private FontSet? fonts;

    public static TextKit Current => EngineRuntime.Current.Ambient<TextKit>();

    public FontSet Fonts
    {
        get => fonts ??= Located.Value;
        set => fonts = value;
    }
}
