using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The speech bubble's opening: the walker's anchor it follows and the walker's talk button, off while it shows.</summary>
public sealed class HqCharacterBubbleWindowData : WindowData
{
    public HqCharacterBubbleWindowData(string id, Transform anchor, TapButton? talkButton)
        : base(id)
    {
        Anchor = anchor ?? throw new ArgumentNullException(nameof(anchor));
        TalkButton = talkButton;
        isBlockingOnOpenClose = true;
    }

    public Transform Anchor { get; }

    public TapButton? TalkButton { get; }
}
