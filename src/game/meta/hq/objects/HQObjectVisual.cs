using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Shows an HQ object in its state and skin, runs its open sequence and turns the skin selection window's
/// answers into one final choice. It never changes the player's record: it shows and previews a copy of it
/// and reports the choice through <see cref="OnSkinSelected"/>, which the object's activator applies.
/// </summary>
public class HQObjectVisual : Behaviour
{
    public SceneObject? inactiveVisual;

    public SceneObject? activeVisual;

    /// <summary>One per skin index; entries may be empty. Their number is the object's number of skins.</summary>
    public List<SceneObject?> skins = new();

    /// <summary>The pictures the selection window puts on its buttons, one per skin index.</summary>
    public List<SceneObject?> skinsForButtons = new();

    /// <summary>The picture the professor's to-do list copies.</summary>
    public SceneObject? skinForToDoList;

    public HQRoomVisual? roomVisual;

    /// <summary>Required: the view that frames the object.</summary>
    public Scroller2DNavigationPoint? navigationPoint;

    public ComboAnimation? openAimation;

    protected HQObjectSaveData? hqObjectData;

    protected int preSelectedSkinIndex;

    private readonly Action<int, List<CurrencyValue>?> _windowAnswer;

    public HQObjectVisual() => _windowAnswer = SelectSkin;

    /// <summary>The final skin choice and what the window took from the wallet for it (none when free).</summary>
    public event Action<int, List<CurrencyValue>?>? OnSkinSelected;

    /// <summary>A selection asked through <see cref="SelectSkin(HQObjectSaveData, int)"/> is about to be queued.</summary>
    public event Action? InitSelectSkin;

    /// <summary>The open sequence's view move has ended; the open animation comes next.</summary>
    public event Action? OnPreOpened;

    public event Action? Opened;

    /// <summary>A selection window has been queued and has not ended yet.</summary>
    public bool WaitingSkinSelection { get; protected set; }

    public int CurrentSkinIndex => hqObjectData?.skinIndex ?? -1;

    public virtual int SkinCount => skins.Count;

    public int AllSkinCount => skins.Count;

    /// <summary>The copy shown now; none before the first record.</summary>
    public HQObjectSaveData? ShownData => hqObjectData;

    /// <summary>Shows the record: the locked look until it is active with a skin, then the active look with its skin.</summary>
    public void SetVisuals(HQObjectSaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        hqObjectData = new HQObjectSaveData(record);
        ShowCopy();
    }

    /// <summary>Moves the view to the object, plays its open animation and ends with <see cref="Opened"/>.</summary>
    /// <param name="showAtOnce">Show the record's skin before the animation (a skin given with the opening).</param>
    public void Open(HQObjectSaveData record, bool showAtOnce)
    {
        ArgumentNullException.ThrowIfNull(record);
        hqObjectData = new HQObjectSaveData(record);
        StartRoutine(OpenedHandler(showAtOnce));
    }

    /// <summary>Starts a skin choice at <paramref name="gold"/> a skin not owned yet; ignored while one is waiting.</summary>
    public virtual void SelectSkin(HQObjectSaveData record, int gold)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (WaitingSkinSelection)
        {
            return;
        }

        hqObjectData = new HQObjectSaveData(record);
        MoveView(smoothly: false);
        SkinSelection(gold);
    }

    /// <summary>The selection window's answer: a skin to preview, or -1 to end the choice.</summary>
    public void SelectSkin(int index, List<CurrencyValue>? cost)
    {
        if (hqObjectData is null)
        {
            return;
        }

        if (index != -1)
        {
            hqObjectData.skinIndex = index;
            ShowCopy();
            return;
        }

        WaitingSkinSelection = false;
        OnSkinSelected?.Invoke(hqObjectData.skinIndex, cost);
    }

    /// <summary>Shows skin <paramref name="index"/> alone; -1 hides every skin.</summary>
    public virtual void ActiveSkinVisual(int index)
    {
        for (var k = 0; k < skins.Count; k++)
        {
            skins[k]?.SetActive(k == index);
        }
    }

    protected virtual void SkinSelection(int gold)
    {
        var copy = hqObjectData!;
        if (SkinCount > 1)
        {
            preSelectedSkinIndex = copy.skinIndex;
            var data = GetSelectSkinWindowData(gold);
            if (copy.skinIndex == -1)
            {
                copy.skinIndex = 0;
                ShowCopy();
            }

            WaitingSkinSelection = true;
            InitSelectSkin?.Invoke();
            OpenWindow(data);
            return;
        }

        copy.skinIndex = 0;
        ShowCopy();
        WaitingSkinSelection = false;
        OnSkinSelected?.Invoke(0, null);
    }

    protected virtual SkinSelectWindowData GetSelectSkinWindowData(int gold) => new(_windowAnswer)
    {
        startIndex = preSelectedSkinIndex,
        gold = gold,
        skins = skinsForButtons,
        skinsBoughtIndices = hqObjectData?.skinsBoughtIndices ?? [],
        showOnlyBoughtIdexes = false,
    };

    /// <summary>Plays the open animation and ends when it has played.</summary>
    protected virtual IEnumerator PlayOpenAnimation() => PlayAndWait(openAimation);

    protected static IEnumerator PlayAndWait(ComboAnimation? animation)
    {
        if (animation == null)
        {
            yield break;
        }

        animation.Play(-1f);
        while (animation.IsPlaying)
        {
            yield return null;
        }
    }

    private IEnumerator OpenedHandler(bool showAtOnce)
    {
        var copy = hqObjectData!;
        preSelectedSkinIndex = copy.skinIndex;
        if (SkinCount > 1)
        {
            WaitingSkinSelection = true;
            OpenWindow(GetSelectSkinWindowData(0));
        }

        if (MoveView(smoothly: true))
        {
            while (navigationPoint!.ActiveScrolling)
            {
                yield return null;
            }
        }

        OnPreOpened?.Invoke();
        copy.skinIndex = preSelectedSkinIndex < 0 ? 0 : preSelectedSkinIndex;
        if (showAtOnce)
        {
            ShowCopy();
        }

        yield return PlayOpenAnimation();
        if (SkinCount <= 1)
        {
            WaitingSkinSelection = false;
            OnSkinSelected?.Invoke(copy.skinIndex, null);
        }

        Opened?.Invoke();
    }

    // Without its navigation point the object cannot be framed; the sequence still goes on, so the
    // activator's block of the HQ queue and of input is lifted.
    private bool MoveView(bool smoothly)
    {
        if (navigationPoint == null)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "HQ object " + SceneObject.Name + " has no navigation point");
            return false;
        }

        navigationPoint.MoveToPoint(smoothly, normalZoom: true);
        return true;
    }

    private static void OpenWindow(SkinSelectWindowData data) => ServiceLocator.GetService<HQWindowControl>()?.Open(data);

    private void ShowCopy()
    {
        var copy = hqObjectData!;
        var shown = copy.isActive && copy.skinIndex != -1;
        inactiveVisual?.SetActive(!shown);
        activeVisual?.SetActive(shown);
        if (roomVisual != null)
        {
            if (shown)
            {
                roomVisual.SetOpen();
            }
            else
            {
                roomVisual.SetClose();
            }
        }

        ActiveSkinVisual(copy.isActive && copy.skinIndex >= 0 && copy.skinIndex < skins.Count ? copy.skinIndex : -1);
    }
}
