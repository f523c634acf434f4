namespace Corvanta.Platform.Ads;

/// <summary>When the game server hears of a watched video, measured against what the game sees of the show.</summary>
public enum ServerRewardTiming
{
    /// <summary>While the video is still on screen: before the game hears of the reward and the close.</summary>
    DuringVideo,

    /// <summary>Right after the game heard of the close.</summary>
    AfterClose,

    /// <summary>A while after the close (<see cref="AdVideoData.ServerRewardLateMillis"/>).</summary>
    Late,

    /// <summary>The server never hears of it.</summary>
    Never,
}
