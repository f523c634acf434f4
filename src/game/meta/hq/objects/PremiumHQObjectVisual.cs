using System.Collections;
using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The visual of an object whose skins are won one by one: the selection offers only the owned skins (and
/// only once two are owned), and each skin may have an open animation of its own.
/// </summary>
public class PremiumHQObjectVisual : HQObjectVisual
{
    /// <summary>One per skin index; an empty entry falls back to the common open animation.</summary>
    public List<ComboAnimation?> skinOpenAnimation = new();

    public override int SkinCount => hqObjectData?.skinsBoughtIndices.Count ?? 0;

    /// <summary>The active look goes with a skin: without one there is nothing to show.</summary>
    public override void ActiveSkinVisual(int index)
    {
        activeVisual?.SetActive(index >= 0);
        base.ActiveSkinVisual(index);
    }

    protected override SkinSelectWindowData GetSelectSkinWindowData(int gold)
    {
        var data = base.GetSelectSkinWindowData(gold);
        data.showOnlyBoughtIdexes = true;
        return data;
    }

    protected override IEnumerator PlayOpenAnimation()
    {
        var index = CurrentSkinIndex;
        return index >= 0 && index < skinOpenAnimation.Count && skinOpenAnimation[index] is { } own
            ? PlayAndWait(own)
            : base.PlayOpenAnimation();
    }
}
