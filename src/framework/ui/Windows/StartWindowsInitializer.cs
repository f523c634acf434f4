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

    private const string MainAssetManagerId = "Main";

    public override void Initialize() => StartRoutine(WindowOpenCoroutine());

    /// <summary>
    /// Readies the sprite collections of the unloader filed under "Main" (one a frame) so the first windows
    /// do not load their art while they animate in. Without a provider or such an unloader the windows
    /// open unprepared, which costs only a load on first draw, so this is told and start-up goes on.
    /// </summary>
    protected virtual IEnumerator LoadAssets()
    {
        var provider = ServiceLocator.GetService<AssetManagerProvider>();
        if (provider is null)
        {
            Logger.LogWarning(
                ModulesLogCathegory.Window,
                "[StartWindowsInitializer] No AssetManagerProvider service; the start windows open without preloading. Register one in the scene's service registrator.");
            yield break;
        }

        // The provider has already written its own error line for a missing id.
        var unloader = provider.GetAssetManager<SpriteCollectionsUnloader>(MainAssetManagerId);
        if (unloader is null)
        {
            Logger.LogWarning(
                ModulesLogCathegory.Window,
                "[StartWindowsInitializer] No sprite-collection unloader is filed under \"Main\"; the start windows open without preloading.");
            yield break;
        }

        yield return unloader.LoadCollectionsRoutine();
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
