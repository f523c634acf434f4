namespace Larkmoor.Desktop.Host;

/// <summary>Tells, before any window call, whether a display exists to open a window on.</summary>
internal static class DisplayCheck
{
    public static string? MissingDisplayReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "no display found (DISPLAY is not set): run under a desktop session, under xvfb-run, or with --headless";
    }
}
