using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A stand-in of the skin selection window until the real one is built: it shows the next skin it may offer
/// for a moment, keeps it and ends the choice, taking nothing from the wallet.
/// </summary>
public class SkinSelectTestWindow : Behaviour, IWindowComponent
{
    /// <summary>Seconds the preview shows before the choice ends.</summary>
    public float previewSeconds = 1f;

    public void Open(WindowData windowData)
    {
    }

    public void Active(WindowData windowData)
    {
        if (windowData is SkinSelectWindowData data)
        {
            StartRoutine(Choose(data));
        }
    }

    public void Close(WindowData windowData) => StopAllRoutines();

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The skin after the one shown, among the owned ones when only those are offered.</summary>
    public static int NextChoice(SkinSelectWindowData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var offered = data.showOnlyBoughtIdexes ? data.skinsBoughtIndices : Enumerable.Range(0, data.skins.Count).ToList();
        if (offered.Count == 0)
        {
            return Math.Max(data.startIndex, 0);
        }

        var at = offered.IndexOf(data.startIndex);
        return offered[(at + 1) % offered.Count];
    }

    private IEnumerator Choose(SkinSelectWindowData data)
    {
        yield return new WaitForSeconds(previewSeconds);
        data.returnSelectedIndex?.Invoke(NextChoice(data), null);
        yield return new WaitForSeconds(previewSeconds);
        data.returnSelectedIndex?.Invoke(-1, null);
        ServiceLocator.GetService<WindowControl>()?.Close(data.ID);
    }
}
