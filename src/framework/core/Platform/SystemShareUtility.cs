namespace Corvanta;

/// <summary>Offers a text to the apps of the system share sheet.</summary>
public static class SystemShareUtility
{
    public const string ChooserTitle = "Share ...";

    /// <summary>Whether this device has a share sheet; true unless a host says otherwise.</summary>
    public static bool sharingSupported
    {
        get => PlatformServices.State.sharingSupported;
        set => PlatformServices.State.sharingSupported = value;
    }

    public static void Share(string content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!sharingSupported)
        {
            Logger.LogWarning(ModulesLogCathegory.Common, "Native sharing is not supported.");
            return;
        }

        var bridge = PlatformServices.Bridge;
        bridge.StartShareChooser(bridge.CurrentActivity, content, ChooserTitle);
    }
}
