using Corvanta.Engine;
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Ads;

/// <summary>Puts the in-process ad library behind the current runtime's Java machine and native plug-in door.</summary>
public static class AdLibraryBinding
{
    /// <summary>
    /// Makes the Java machine (its UI-thread work goes to <paramref name="postToUiThread"/>), the native callback
    /// library and the ad library over <paramref name="data"/>, and binds the first two for the current runtime.
    /// </summary>
    public static EmulatedAdSystem Bind(Action<Action> postToUiThread, ITelvarClock clock, AdLibraryData data, IAdPresenter? presenter = null)
    {
        var vm = new EmulatedJavaVm(postToUiThread);
        var callbacks = new AdSystemCallbackLibrary();
        AndroidJNI.Use(vm);
        AndroidJNI.UsePlugin(AdSystemCallbackLibrary.LibraryName, callbacks);
        return new EmulatedAdSystem(vm, callbacks, clock, data) { Presenter = presenter };
    }
}
