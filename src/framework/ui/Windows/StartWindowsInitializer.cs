using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The start-up step that opens a scene's first windows, in order, and reports ready once all of them are
/// active. A window that is still initialising is tried again each frame until it takes the open.
/// </summary>
public class StartWindowsInitializer : BaseInitializer
{
    /// <summary>The ids to open, in order; set by the scene.</summary>
    public string[] WindowIds = Array.Empty<string>();

    /// <summary>Real seconds to wait before the first open.</summary>
    public float StartDelay = 0.2f;

    /// <summary>Load the main sprite collections before opening.</summary>
    public bool useAssetManagement = true;

    public override void Initialize() => StartRoutine(WindowOpenCoroutine());

    /// <summary>
    /// Loads what the windows need before they open. The sprite-collection unloader filed under "Main"
    /// belongs to the asset managers; until a scene provides one the windows open without preloading,
    /// which costs only a first-frame load, so this is told once and start-up goes on.
    /// </summary>
    protected virtual IEnumerator LoadAssets()
    {
        Logger.LogWarning(
            ModulesLogCathegory.Window,
            "[StartWindowsInitializer] No sprite-collection unloader is filed under \"Main\"; the start windows open without preloading.");
        yield break;
    }

    private IEnumerator WindowOpenCoroutine()
    {
        if (StartDelay > 0f)
        {
            yield return new WaitForSecondsRealtime(StartDelay);
        }

        var control = ServiceLocator.GetService<WindowControl>()
            ?? throw new InvalidOperationException("StartWindowsInitializer found no WindowControl service: the scene needs a StartupServiceRegistrator.");
        if (useAssetManagement)
        {
            yield return LoadAssets();
        }

        // Ids that no window carries, or whose open failed, are done: waiting for them would stop start-up for ever.
        var opened = new List<string>(WindowIds.Length);
        foreach (var id in WindowIds)
        {
            bool? result;
            while ((result = TryOpen(control, id)) is null)
            {
                yield return null;
            }

            if (result.Value)
            {
                opened.Add(id);
            }
        }

        foreach (var id in opened)
        {
            while (!control.IsWindowActive(id))
            {
                yield return null;
            }
        }

        FinishInitialization();
    }

    /// <summary>Null while the window is not ready to open yet; false when the id is skipped; true when the open went through.</summary>
    private bool? TryOpen(WindowControl control, string id)
    {
        try
        {
            control.Open(new WindowData(id));
        }
        catch (WindowIsNotInitialized)
        {
            return null;
        }
        catch (Exception e)
        {
            Logger.LogException(ModulesLogCathegory.Window, e, this);
            return false;
        }

        return control.Register.TryGet(id, out _);
    }
}
