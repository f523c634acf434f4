using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The launch link the game was opened with, as the player data's start-up asks for it. This stands in
/// until links are handled in full: it waits for nothing, so it counts as initialized as soon as it wakes,
/// and it holds a link only when one is handed to <see cref="SetLaunchLink"/>.
/// </summary>
/// <remarks>Its state belongs to the runtime, so every game (and every test) has its own.</remarks>
public class DeepLinkControl : Behaviour
{
    public const string InfluencerCodePrefix = "influencer.";

    /// <summary>False until the link component has finished its wait for a first launch link.</summary>
    public static bool IsInitialized => Links.initialized;

    private static DeepLinkState Links => EngineRuntime.Current.Ambient<DeepLinkState>();

    /// <summary>Stores the code of the link the game was launched with; none forgets it.</summary>
    public static void SetLaunchLink(string? code)
    {
        Links.code = code;
        LMLogger.Log(LMLogCathegory.Common, "[DeepLinkControl] Launch link: " + (code ?? "none"));
    }

    /// <summary>The influencer id of a stored link whose code starts with "influencer.", else empty text.</summary>
    public static string GetInfluencerLink()
    {
        var code = Links.code;
        return code is not null && code.Length > InfluencerCodePrefix.Length && code.StartsWith(InfluencerCodePrefix, StringComparison.Ordinal)
            ? code[InfluencerCodePrefix.Length..]
            : string.Empty;
    }

    /// <summary>Forgets the stored launch link.</summary>
    public static void ClearAbsoluteURL()
    {
        LMLogger.Log(LMLogCathegory.Common, "[DeepLinkControl] ClearAbsoluteURL");
        Links.code = null;
    }

    protected override void Awake() => Links.initialized = true;

    private sealed class DeepLinkState
    {
        public bool initialized;
        public string? code;
    }
}
