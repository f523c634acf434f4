using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Opens an HQ gift's first window next to the gift: the level of the next present, and Open when one is ready.</summary>
public class HqGiftInfoWindowData(string id) : WindowData(id)
{
    public string GiftId { get; set; } = string.Empty;

    public Transform? Anchor { get; set; }

    /// <summary>The player closed the window with the cross: the gift stays.</summary>
    public Action? OnCloce { get; set; }

    /// <summary>A present can be claimed now.</summary>
    public bool IsComplite { get; set; }

    /// <summary>The step shown is the gift's first.</summary>
    public bool FirstReward { get; set; }

    /// <summary>The counted level of the step shown.</summary>
    public int Level { get; set; }
}

/// <summary>Opens an HQ gift's present window next to the gift.</summary>
public class HqGiftRewardWindowData(string id) : WindowData(id)
{
    public Action? Cancel { get; set; }

    public Action? ClaimReward { get; set; }

    public Transform? Anchor { get; set; }

    public string GiftId { get; set; } = string.Empty;

    public bool IsFirst { get; set; }

    public int LevelToRevard { get; set; }

    public IReadOnlyList<CurrencyValue> Reward { get; set; } = [];
}

/// <summary>
/// The single-window gift view: the present with its claim, or the level of the next one. Nothing in the game opens
/// it; it stays for screens that want the gift in one window.
/// </summary>
public class HqGiftWindowData(string id) : WindowData(id)
{
    public int level;

    public bool last;

    public IReadOnlyList<CurrencyValue>? reward;

    public Action? onClose;

    public Action? onClaim;
}
