using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The join by an invitation link. While it shows popups of its own, the society screens hold theirs back,
/// so the link's popups come first.
/// </summary>
public static class JoinSocietyDeepLinkHandler
{
    /// <summary>The link's own popups are being shown.</summary>
    public static bool NeedShowInfoPopup
    {
        get => State.needShowInfoPopup;
        set => State.needShowInfoPopup = value;
    }

    private static Flags State => EngineRuntime.Current.Ambient<Flags>();

    private sealed class Flags
    {
        public bool needShowInfoPopup;
    }
}
