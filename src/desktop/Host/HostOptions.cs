using System.Globalization;

namespace Larkmoor.Desktop.Host;

/// <summary>Every switch of the executable, in one place.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }

    /// <summary>Run this many frames, then exit 0; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG written after the last frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>PNGs written on frames of their own (<c>--screenshot-at FILE@N</c>), so one run shows several screens.</summary>
    public IReadOnlyList<TimedScreenshot> ScreenshotsAt { get; init; } = [];

    public bool Headless { get; init; }

    /// <summary>The scene to start in instead of the first one.</summary>
    public string? Scene { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Bake a new player's art into this folder and exit, as the build does beside the game's content.</summary>
    public string? BakeArt { get; init; }

    /// <summary>
    /// The developer tools for this run: the HQ's level picker, the developer panel, the test keys, and the tester's
    /// mark on the data folder (the emulated server runs cheat commands for it). A player build has none to turn on.
    /// </summary>
    public bool Developer { get; init; }

    /// <summary>The link the game is opened with, as a desktop URL handler would pass it.</summary>
    public string? Link { get; init; }

    /// <summary>The id of the stored notification whose tap opened the game, as the system would report it.</summary>
    public int? FromNotification { get; init; }

    /// <summary>A fault the emulated game server starts with (an error on the next command, refused blob uploads...).</summary>
    public string? ServerFault { get; init; }

    /// <summary>The ad library's rewarded videos fail this run (development): "load" finds none to load, "show" loads them but none opens.</summary>
    public string? VideoFault { get; init; }

    /// <summary>How many times as fast as real time the game server's clock runs (1 = real time), so timers can be watched.</summary>
    public double ClockSpeed { get; init; } = 1d;

    /// <summary>When given, the game server's clock starts at this moment (development), to visit a season run.</summary>
    public DateTimeOffset? ServerDate { get; init; }

    /// <summary>The game server gives the player a developer grant of gold when the session opens, to try the reward window.</summary>
    public bool TestGift { get; init; }

    /// <summary>The game server runs a doctors inspection of the orange (heart) illness from the start, to see its badges in levels.</summary>
    public bool TestInspection { get; init; }

    /// <summary>The game server runs an intern day for the player from the start, to see the kids in the first clinic's levels.</summary>
    public bool TestInternDay { get; init; }

    /// <summary>The win-streak live op ("wins_late_opening" or "wins_workshops") the game server runs alone from the start, to see its level screens.</summary>
    public string? TestWinStreak { get; init; }

    /// <summary>The social calls go through the web login for this run, whatever the deployment chose (development).</summary>
    public bool WebLogin { get; init; }

    /// <summary>
    /// Every frame moves the game on by one nominal frame however long it took to draw, so a scripted run's frame
    /// numbers stand for the same moments of play on a slow machine as on a fast one.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>The monitor's dots per inch for this run, in place of the monitor's own, to try the render-size reduction of dense screens.</summary>
    public float? Dpi { get; init; }

    /// <summary>A design-sheet import to run instead of playing (developer builds): its kind and, for a location or its generator data, the location id.</summary>
    public SheetsImportChoice? SheetsImport { get; init; }

    /// <summary>The design-sheet settings file (documents, service address, key file path) for <see cref="SheetsImport"/>.</summary>
    public string? SheetsSettings { get; init; }

    /// <summary>A scripted player taps <see cref="TapAt"/> on each of these frames (counted from 0), for end-to-end runs.</summary>
    public IReadOnlyList<int> TapFrames { get; init; } = [];

    /// <summary>Where the taps of <see cref="TapFrames"/> land, in design pixels from the bottom left; <see cref="TapPosition"/> unless given.</summary>
    public System.Numerics.Vector2 TapAt { get; init; } = TapPosition;

    /// <summary>Taps that each land at a point of their own (<c>--tap-at X,Y@N</c>), for runs that tap through several screens.</summary>
    public IReadOnlyList<Input.PlacedTap> PlacedTaps { get; init; } = [];

    /// <summary>Every scripted tap of the run: those of <see cref="TapFrames"/> at <see cref="TapAt"/>, then the placed ones.</summary>
    public IReadOnlyList<Input.PlacedTap> ScriptedTaps() => [.. TapFrames.Select(f => new Input.PlacedTap(f, TapAt)), .. PlacedTaps];

    /// <summary>
    /// Where the scripted taps land, in design pixels (from the bottom left): the middle, a little below the centre
    /// line, where the start-game window takes a tap and a centred dialog has its button.
    /// </summary>
    public static readonly System.Numerics.Vector2 TapPosition = new(960f, 375f);

    public const string Usage =
        "Usage: Larkmoor [--data-dir DIR] [--frames N] [--screenshot FILE.png] [--screenshot-at FILE.png@N] [--headless] [--scene NAME] [--server-fault NAME] [--video-fault load|show] [--clock-speed N] [--server-date DATE] [--test-gift] [--test-inspection] [--test-intern-day] [--test-win-streak late_opening|workshops] [--web-login] [--dpi N] [--developer] [--tap-at-frame N] [--tap-at X,Y] [--tap-at X,Y@N] [--fixed-step] [--sheets-import KIND [ID]] [--sheets-settings FILE] [--link URL] [--from-notification ID] [--bake-art DIR]\n" +
        "  --data-dir DIR     keep saves, caches and logs in DIR\n" +
        "  --frames N         run N frames, then exit\n" +
        "  --screenshot FILE  write a PNG of the last frame\n" +
        "  --screenshot-at FILE@N  write a PNG of frame N (may be given more than once, each frame its own file)\n" +
        "  --headless         run without a window\n" +
        "  --scene NAME       open the screen NAME alone (an unknown name lists them)\n" +
        "  --server-fault NAME  start the game server with a fault, e.g. basic-1029, internal-10, blob-upload\n" +
        "  --video-fault load|show  every rewarded video fails to load, or loads and fails to open (developer builds)\n" +
        "  --clock-speed N    run the game server's clock N times as fast (development)\n" +
        "  --server-date DATE start the game server's clock at DATE (UTC, e.g. 2027-10-25), to visit a season (development)\n" +
        "  --test-gift        the game server grants 500 gold when the session opens (development)\n" +
        "  --test-inspection  the game server runs a doctors inspection of the heart illness (development)\n" +
        "  --test-intern-day  the game server runs an intern day for the player (development)\n" +
        "  --test-win-streak KIND  the game server runs the late_opening or workshops win streak from the start (development)\n" +
        "  --web-login        the social login goes through the web login page (development)\n" +
        "  --dpi N            the monitor's dots per inch for this run: above 180 the game draws at fewer pixels\n" +
        "  --developer        the developer tools: level picker, F2 read-outs, F4 panel, F3/F5 test keys, tester.flag (developer builds)\n" +
        "  --tap-at-frame N   a scripted player taps the middle of the screen on frame N (may be given more than once)\n" +
        "  --tap-at X,Y       the taps of --tap-at-frame land at X,Y in design pixels from the bottom left (1920 x 1080)\n" +
        "  --tap-at X,Y@N     a scripted player taps X,Y on frame N (may be given more than once, each tap at its own point)\n" +
        "  --fixed-step       every frame moves the game on by 1/60 s however long it took, for scripted runs\n" +
        "  --sheets-import KIND [ID]  import the design sheets and exit: balance, tech, localization, location ID or gen ID (developer builds)\n" +
        "  --sheets-settings FILE     the design sheets' settings: documents, service address and key file path (developer builds)\n" +
        "  --link URL         open the game with a link of its own, such as " + Corvanta.Larkmoor.DeepLinkControl.Scheme + "shop (a bare link argument works too)\n" +
        "  --from-notification ID  open the game as a tap on the stored notification ID would (see notifications.json of the data folder)\n" +
        "  --bake-art DIR     draw a new player's first art into DIR and exit (the build does this beside the content)";

    /// <summary>Parses the command line; a wrong option gives an error text and no options.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        return (null, "--data-dir needs a folder");
                    }

                    o = o with { DataDir = dir };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        return (null, "--frames needs a whole number above 0");
                    }

                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        return (null, "--screenshot needs a file name");
                    }

                    o = o with { Screenshot = file };
                    break;
                case "--screenshot-at":
                    var timed = Value();
                    var sign = timed?.LastIndexOf('@') ?? -1;
                    if (sign <= 0 || string.IsNullOrWhiteSpace(timed![..sign])
                        || !int.TryParse(timed.AsSpan(sign + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int shotFrame) || shotFrame <= 0)
                    {
                        return (null, "--screenshot-at needs FILE@N: a file name and a whole frame number above 0");
                    }

                    o = o with { ScreenshotsAt = [.. o.ScreenshotsAt, new TimedScreenshot(shotFrame, timed[..sign])] };
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene))
                    {
                        return (null, "--scene needs a scene name");
                    }

                    o = o with { Scene = scene };
                    break;
                case "--server-fault":
                    var fault = Value();
                    if (!CloudServicesHost.IsKnownFault(fault))
                    {
                        return (null, "--server-fault needs one of: " + CloudServicesHost.KnownFaults);
                    }

                    o = o with { ServerFault = fault };
                    break;
                case "--clock-speed":
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) || speed < 1d || double.IsInfinity(speed))
                    {
                        return (null, "--clock-speed needs a number of 1 or more");
                    }

                    o = o with { ClockSpeed = speed };
                    break;
                case "--server-date":
                    if (!DateTimeOffset.TryParse(Value(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date))
                    {
                        return (null, "--server-date needs a date such as 2027-10-25");
                    }

                    o = o with { ServerDate = date };
                    break;
                case "--tap-at-frame":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int tap))
                    {
                        return (null, "--tap-at-frame needs a whole number of 0 or more");
                    }

                    o = o with { TapFrames = [.. o.TapFrames, tap] };
                    break;
                case "--tap-at":
                    var where = Value();
                    var at = where?.IndexOf('@', StringComparison.Ordinal) ?? -1;
                    if (TapPoint(at < 0 ? where : where![..at]) is not { } point)
                    {
                        return (null, "--tap-at needs X,Y inside the 1920 x 1080 design screen, or X,Y@N for a tap there on frame N");
                    }

                    if (at < 0)
                    {
                        o = o with { TapAt = point };
                    }
                    else if (int.TryParse(where!.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int placed))
                    {
                        o = o with { PlacedTaps = [.. o.PlacedTaps, new Input.PlacedTap(placed, point)] };
                    }
                    else
                    {
                        return (null, "--tap-at X,Y@N needs a whole frame number of 0 or more after the @");
                    }

                    break;
                case "--web-login":
                    o = o with { WebLogin = true };
                    break;
                case "--fixed-step":
                    o = o with { FixedStep = true };
                    break;
                case "--dpi":
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float dpi) || !(dpi is > 0f and < 10000f))
                    {
                        return (null, "--dpi needs a density above 0, such as 420");
                    }

                    o = o with { Dpi = dpi };
                    break;
                case "--video-fault":
                    if (!Corvanta.Larkmoor.GameBuild.IsDeveloperBuild)
                    {
                        return (null, "--video-fault needs a developer build; this is a player build");
                    }

                    var videoFault = Value();
                    if (videoFault is not ("load" or "show"))
                    {
                        return (null, "--video-fault needs load or show");
                    }

                    o = o with { VideoFault = videoFault };
                    break;
                case "--developer":
                    if (!Corvanta.Larkmoor.GameBuild.IsDeveloperBuild)
                    {
                        return (null, "--developer needs a developer build; this is a player build");
                    }

                    o = o with { Developer = true };
                    break;
                case "--sheets-import":
                    if (!Corvanta.Larkmoor.GameBuild.IsDeveloperBuild)
                    {
                        return (null, "--sheets-import needs a developer build; this is a player build");
                    }

                    var kind = Value();
                    var needsId = kind is "location" or "gen";
                    if (kind is not ("balance" or "tech" or "localization" or "location" or "gen"))
                    {
                        return (null, "--sheets-import needs one of: balance, tech, localization, location ID, gen ID");
                    }

                    var id = needsId ? Value() : null;
                    if (needsId && string.IsNullOrWhiteSpace(id))
                    {
                        return (null, "--sheets-import " + kind + " needs a location id");
                    }

                    o = o with { SheetsImport = new SheetsImportChoice(kind, id) };
                    break;
                case "--sheets-settings":
                    var settings = Value();
                    if (!Corvanta.Larkmoor.GameBuild.IsDeveloperBuild || string.IsNullOrWhiteSpace(settings))
                    {
                        return (null, "--sheets-settings needs a settings file, in a developer build");
                    }

                    o = o with { SheetsSettings = settings };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--test-gift":
                    o = o with { TestGift = true };
                    break;
                case "--test-inspection":
                    o = o with { TestInspection = true };
                    break;
                case "--test-intern-day":
                    o = o with { TestInternDay = true };
                    break;
                case "--test-win-streak":
                    var streak = Value();
                    if (streak is not ("late_opening" or "workshops"))
                    {
                        return (null, "--test-win-streak takes late_opening or workshops, not '" + streak + "'");
                    }

                    o = o with { TestWinStreak = "wins_" + streak };
                    break;
                case "--from-notification":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int notification))
                    {
                        return (null, "--from-notification needs a notification id");
                    }

                    o = o with { FromNotification = notification };
                    break;
                case "--link":
                    var link = Value();
                    if (string.IsNullOrWhiteSpace(link))
                    {
                        return (null, "--link needs a URL");
                    }

                    o = o with { Link = link };
                    break;
                case var bare when bare.StartsWith(Corvanta.Larkmoor.DeepLinkControl.Scheme, StringComparison.Ordinal):
                    o = o with { Link = bare };
                    break;
                case "--bake-art":
                    if (Value() is not { } bake)
                    {
                        return (null, "--bake-art needs a folder");
                    }

                    o = o with { BakeArt = bake };
                    break;
                case "-h" or "--help":
                    o = o with { ShowHelp = true };
                    break;
                default:
                    return (null, $"unknown option '{a}'");
            }
        }
        // A shot after the run's last frame would never be taken, and a run asked for a picture has failed without it.
        if (o.Frames is { } last && o.ScreenshotsAt.Where(s => s.Frame > last).Select(static s => (TimedScreenshot?)s).FirstOrDefault() is { } late)
        {
            return (null, "--screenshot-at " + late.File + "@" + late.Frame.ToString(CultureInfo.InvariantCulture) + " comes after the run's last frame, " + last.ToString(CultureInfo.InvariantCulture));
        }

        return (o, null);
    }

    private static System.Numerics.Vector2? TapPoint(string? text)
    {
        var parts = text?.Split(',') ?? [];
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || x is < 0 or > 1920 || y is < 0 or > 1080)
        {
            return null;
        }

        return new System.Numerics.Vector2(x, y);
    }
}

/// <summary>A PNG of the frame drawn as the <paramref name="Frame"/>th (counted from 1, as <c>--frames</c> counts them).</summary>
public readonly record struct TimedScreenshot(int Frame, string File);
