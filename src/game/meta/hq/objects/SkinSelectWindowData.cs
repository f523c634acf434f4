using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The request of the skin choice of an HQ object. The window calls <see cref="returnSelectedIndex"/> with
/// each skin the player picks (no cost) and ends the choice with -1 and what it has taken from the wallet.
/// </summary>
public class SkinSelectWindowData : WindowData
{
    /// <summary>The pictures on the skin buttons, one per skin index.</summary>
    public List<SceneObject?> skins = new();

    /// <summary>The gold price of a skin not owned yet; 0 makes every skin free.</summary>
    public int gold;

    /// <summary>The skin shown when the window opens; -1 marks a first choice, in which every skin is free.</summary>
    public int startIndex;

    public List<int> skinsBoughtIndices = new();

    public Action<int, List<CurrencyValue>?>? returnSelectedIndex;

    /// <summary>List only the owned skins.</summary>
    public bool showOnlyBoughtIdexes;

    public SkinSelectWindowData(Action<int, List<CurrencyValue>?>? returnSelectedIndex)
        : base(WindowIds.SELECT_SKIN)
    {
        this.returnSelectedIndex = returnSelectedIndex;
    }

    public SkinSelectWindowData(string id, int startIndex, int gold, List<SceneObject?> skins, List<int> skinsBoughtIndices, Action<int, List<CurrencyValue>?>? callback)
        : this(id, startIndex, gold, skins, skinsBoughtIndices, false, callback)
    {
    }

    public SkinSelectWindowData(string id, int startIndex, int gold, List<SceneObject?> skins, List<int> skinsBoughtIndices, bool showOnlyBoughtIdexes, Action<int, List<CurrencyValue>?>? callback)
        : base(id)
    {
        ArgumentNullException.ThrowIfNull(skins);
        ArgumentNullException.ThrowIfNull(skinsBoughtIndices);
        this.startIndex = startIndex;
        this.gold = gold;
        this.skins = skins;
        this.skinsBoughtIndices = skinsBoughtIndices;
        this.showOnlyBoughtIdexes = showOnlyBoughtIdexes;
        returnSelectedIndex = callback;
    }

    /// <summary>The base fields of another request; no skins until they are set.</summary>
    public SkinSelectWindowData(WindowData other)
        : base(other)
    {
    }
}
