using Telvar.Callbacks;
using Telvar.Callbacks.Native;

namespace Telvar.Utils;

/// <summary>Decides, through one hook, what the library does when restoring a saved request fails.</summary>
public class StateSaver : Object
{
    public enum RestoreJob
    {
        Done = 0,
        Retry = 1,
    }

    public enum SaveType
    {
        Immediate = 0,
        OnNextUpdate = 1,
        Never = 2,
    }

    public StateSaver(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public void SetOnFailCallback(OnRestoreFail? _callback) => Registry.SetOnRestoreFail(this, _callback);
}
