/*
 * Drives the Java ad system through JNI; the C# side keeps no ad state but one cached runnable.
 * CreateAdSystemInstance comes first: it makes the Java singleton, then posts SetMainView to the
 * UI thread to give it a root view. Instance calls go through WithInstance, which fetches the
 * singleton anew and drops the reference afterwards, while lifecycle and deep-link calls are
 * static Java calls that take the activity. View work, such as laying out the banners, is posted
 * to the UI thread, because Android lets views be touched only there.
 */
using System.Diagnostics;
using System.Text;
using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace adsystem;

/// <summary>
/// The entry of the publisher's ad library: making it, its per-frame callback pump, the player id,
/// banner placement and the application's lifecycle. Instance calls expect a made ad system.
/// </summary>
public static class AdSystem
{
    public const string DLL_FILE_NAME = "AdSystem_Android_Bridge";

    /// <summary>
    /// JNI class names use slashes, and a nested class is joined with a dollar sign, as in the
    /// $EMarket lookup below.
    /// </summary>
    internal const string ClassPath = "com/westerlyn/adsystem/AdSystem";

    private const string ActivityOnly = "(Landroid/app/Activity;)V";
    private const string ViewGroupParams = "android/view/ViewGroup$LayoutParams";
    private const string AddView = "(Landroid/view/View;Landroid/view/ViewGroup$LayoutParams;)V";
    private const int FillParent = -1;

    /// <summary>
    /// Both tables are indexed by two bits of the gravity sum. For 6, the low bits 6 &amp; 3 = 2
    /// pick 5, and (6 &amp; 12) / 4 = 1 picks 16, so BannerGravity returns 5 | 16 = 21. Index 3
    /// yields 0, which adds nothing to the result.
    /// </summary>
    private static readonly int[] _horizontalGravity = [3, 1, 5, 0];
    private static readonly int[] _verticalGravity = [48, 16, 80, 0];

    /// <summary>
    /// Asks Java each time instead of keeping a flag, and relies on WithInstance handing on a zero
    /// reference when there is no instance.
    /// </summary>
    public static bool IsInitialized => WithInstance(instance => instance != IntPtr.Zero);

    /// <summary>Makes the Java ad system; its root view arrives once the UI thread has run the posted work.</summary>
    public static void CreateAdSystemInstance(EMarket market, int callbacksPerPump)
    {
        Utils.Init();
        var vm = Jni.Vm;
        var entry = vm.FindClass(ClassPath);
        var markets = vm.FindClass(ClassPath + "$EMarket");
        // Any market other than GOOGLE selects the AMAZON constant. The field name must match the
        // Java enum, since it is looked up by text.
        var constant = vm.GetStaticField(markets, vm.GetStaticFieldID(markets, market != EMarket.GOOGLE ? "AMAZON" : "GOOGLE", "Lcom/westerlyn/adsystem/AdSystem$EMarket;")).Ref;
        var activity = Utils.GetMainActivity();
        var create = vm.GetStaticMethodID(entry, "CreateAdSystemInstance", "(Landroid/app/Activity;Lcom/westerlyn/adsystem/AdSystem$EMarket;I)Lcom/westerlyn/adsystem/AdSystem;");
        var instance = vm.CallStaticMethod(entry, create, JavaValue.Of(activity), JavaValue.Of(constant), JavaValue.Of(callbacksPerPump)).Ref;
        vm.CallStaticMethod(entry, vm.GetStaticMethodID(entry, "OnCreate", "(Landroid/app/Activity;Landroid/os/Bundle;)V"), JavaValue.Of(activity), JavaValue.Of(IntPtr.Zero));
        // JNI frees local references by itself only when a native method returns to Java, so code
        // running on a long-lived native thread has to delete them. This must stay after their
        // last use above.
        foreach (var local in new[] { instance, activity, constant, markets, entry })
        {
            vm.DeleteLocalRef(local);
        }

        // Posted only after the instance exists, because SetMainView fetches that instance to hand
        // it the root view.
        PostToUiThread(MainViewRunnable());
    }

    /// <summary>Delivers the library's queued callbacks on this thread; the game ignores the answer.</summary>
    public static int ExecuteCallbacks() => WithInstance(instance => Jni.Call(instance, "ExecuteCallbacks", "()I").AsInt);

    public static void SetPlayerId(string playerId)
        => WithInstance(instance => Jni.WithString(playerId, id => Jni.Call(instance, "SetPlayerId", "(Ljava/lang/String;)V", id)));

    public static void SetRemotePushNotificationsToken(byte[] token)
    {
        // The token's bytes are read as UTF-8 text, because the Java method takes a string; a null
        // array throws before anything reaches Java.
        ArgumentNullException.ThrowIfNull(token);
        var text = Encoding.UTF8.GetString(token);
        WithInstance(instance => Jni.WithString(text, value => Jni.Call(instance, "SetRemotePushNotificationsToken", "(Ljava/lang/String;)V", value)));
    }

    public static string? GetVersion() => WithInstance(instance => Jni.TakeString(Jni.Call(instance, "GetVersion", "()Ljava/lang/String;")));

    /// <summary>Places the banners: a layout of that size at that position (whole pixels), aligned by the gravity.</summary>
    public static void SetRectForBanners(float positionX, float positionY, float sizeX, float sizeY, int gravity)
        => RunOnJavaUiThread(() => LayOutBanners((int)positionX, (int)positionY, (int)sizeX, (int)sizeY, BannerGravity(gravity)));

    /// <summary>The linear layout's gravity for an <see cref="EGravity"/> sum: horizontal part, or-ed with the vertical part.</summary>
    public static int BannerGravity(int gravity) => _horizontalGravity[gravity & 3] | _verticalGravity[(gravity & 12) / 4];

    /// <summary>Pause: OnPause then OnStop; resume: OnStart then OnResume. A failing call skips the rest and is rethrown.</summary>
    public static void OnApplicationPause(bool paused)
    {
        var activity = Utils.GetMainActivity();
        // The activity reference is released even if a lifecycle call throws, while the exception
        // still goes on to the caller.
        try
        {
            foreach (var call in paused ? new[] { "OnPause", "OnStop" } : ["OnStart", "OnResume"])
            {
                Jni.CallStatic(ClassPath, call, ActivityOnly, JavaValue.Of(activity));
            }
        }
        finally
        {
            Jni.Vm.DeleteLocalRef(activity);
        }
    }

    public static void OnApplicationQuit()
    {
        var activity = Utils.GetMainActivity();
        try
        {
            Jni.CallStatic(ClassPath, "OnDestroy", ActivityOnly, JavaValue.Of(activity));
        }
        finally
        {
            Jni.Vm.DeleteLocalRef(activity);
        }
    }

    public static void OnDeepLinkActivated(string link)
    {
        var activity = Utils.GetMainActivity();
        try
        {
            Jni.WithString(link, text => Jni.CallStatic(ClassPath, "OnDeepLinkActivated", "(Landroid/app/Activity;Ljava/lang/String;)V", JavaValue.Of(activity), text));
        }
        finally
        {
            Jni.Vm.DeleteLocalRef(activity);
        }
    }

    /// <summary>Posts the action to the activity's UI thread (on the desktop, the main thread's next frame).</summary>
    public static void RunOnJavaUiThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var runnable = Jni.Vm.NewRunnable(action);
        PostToUiThread(runnable);
        // The local reference can go at once: the posted Java object is kept alive by the UI
        // thread's queue, not by this reference.
        Jni.Vm.DeleteLocalRef(runnable);
    }

    /// <summary>
    /// Where DEBUG is not defined, the compiler drops calls to this method together with the
    /// evaluation of their arguments, so a condition must not have side effects the program needs.
    /// </summary>
    [Conditional("DEBUG")]
    public static void Assert(bool condition) => Assert(condition, "Assertion failed");

    [Conditional("DEBUG")]
    public static void Assert(bool condition, string message)
    {
        if (!condition)
        {
            LMLogger.LogError(LMLogCathegory.AdSystem, message);
        }
    }

    [Conditional("DEBUG")]
    public static void Fail(string message)
    {
        // Skipping one frame leaves out Fail itself, so the message names its caller; true asks
        // for the file name and line, which need debug symbols.
        var frame = new StackFrame(1, true);
        if (Debugger.IsAttached)
        {
            Debugger.Break();
        }

        LMLogger.LogError(LMLogCathegory.AdSystem, "Message: " + message + "\nFilename: " + frame.GetFileName() + "\nMethod: " + frame.GetMethod()?.Name + "\nLine: " + frame.GetFileLineNumber());
    }

    /// <summary>
    /// The reference is valid only while the delegate runs, so the delegate must not store it or
    /// use it in work posted for later. It may be zero when the ad system has not been made.
    /// </summary>
    private static T WithInstance<T>(Func<IntPtr, T> call)
    {
        var instance = Jni.CallStatic(ClassPath, "GetInstance", "()Lcom/westerlyn/adsystem/AdSystem;").Ref;
        try
        {
            return call(instance);
        }
        finally
        {
            Jni.Vm.DeleteLocalRef(instance);
        }
    }

    private static void WithInstance(Action<IntPtr> call) => WithInstance(instance =>
    {
        call(instance);
        // The returned 0 is what makes this lambda bind to the generic overload; without a return
        // value it would be an Action, and the method would call itself without end.
        return 0;
    });

    private static void PostToUiThread(IntPtr runnable)
    {
        var activity = Utils.GetMainActivity();
        Jni.Call(activity, "runOnUiThread", "(Ljava/lang/Runnable;)V", JavaValue.Of(runnable));
        Jni.Vm.DeleteLocalRef(activity);
    }

    // Made once per runtime and posted again on every creation.
    private static IntPtr MainViewRunnable()
    {
        var state = EngineRuntime.Current.Ambient<AdSystemState>();
        if (state.mainViewRunnable == IntPtr.Zero)
        {
            var local = Jni.Vm.NewRunnable(SetMainView);
            // A local reference is good only on the thread and in the native frame that made it.
            // The global one can be stored in the runtime's state and posted again later.
            state.mainViewRunnable = Jni.Vm.NewGlobalRef(local);
            Jni.Vm.DeleteLocalRef(local);
        }

        return state.mainViewRunnable;
    }

    /// <summary>
    /// Runs on the UI thread. The view joins the activity's content before the library gets it as
    /// root view, the same one that LayOutBanners later reads with GetRootView.
    /// </summary>
    private static void SetMainView()
    {
        var activity = Utils.GetMainActivity();
        var view = FullScreenView(activity, 17);
        var fill = Jni.NewLocal(ViewGroupParams, "(II)V", JavaValue.Of(FillParent), JavaValue.Of(FillParent));
        Jni.Call(activity, "addContentView", AddView, JavaValue.Of(view), JavaValue.Of(fill));
        WithInstance(instance => Jni.Call(instance, "SetRootView", "(Landroid/widget/RelativeLayout;)V", JavaValue.Of(view)));
        DeleteLocals(fill, view, activity);
    }

    /// <summary>
    /// Runs on the UI thread and needs the root view set by SetMainView, so banners are to be
    /// placed after CreateAdSystemInstance has posted that work.
    /// </summary>
    private static void LayOutBanners(int x, int y, int width, int height, int gravity)
    {
        var vm = Jni.Vm;
        var activity = Utils.GetMainActivity();
        // 83 equals BannerGravity(8): horizontal index 0 gives 3, vertical index 2 gives 80.
        // SetMainView's 17 is likewise BannerGravity(5), 1 | 16.
        var view = FullScreenView(activity, 83);
        var linear = Jni.NewLocal("android/widget/LinearLayout", "(Landroid/content/Context;)V", JavaValue.Of(activity));
        var size = Jni.NewLocal("android/widget/RelativeLayout$LayoutParams", "(II)V", JavaValue.Of(width), JavaValue.Of(height));
        SetIntField(size, "leftMargin", x);
        // The y position becomes a bottom margin, so a larger y moves the banners up: with y = 100
        // the layout asks for 100 pixels beneath it.
        SetIntField(size, "bottomMargin", y);
        Jni.Call(linear, "setLayoutParams", "(Landroid/view/ViewGroup$LayoutParams;)V", JavaValue.Of(size));
        Jni.Call(linear, "setGravity", "(I)V", JavaValue.Of(gravity));
        var fill = Jni.NewLocal(ViewGroupParams, "(II)V", JavaValue.Of(FillParent), JavaValue.Of(FillParent));
        WithInstance(instance =>
        {
            var root = Jni.Call(instance, "GetRootView", "()Landroid/widget/RelativeLayout;").Ref;
            Jni.Call(root, "addView", AddView, JavaValue.Of(view), JavaValue.Of(fill));
            Jni.Call(view, "bringToFront", "()V");
            Jni.Call(view, "addView", "(Landroid/view/View;)V", JavaValue.Of(linear));
            Jni.Call(linear, "bringToFront", "()V");
            // The library receives the layout last, when it already has its size, margins and
            // gravity and hangs in the view tree.
            Jni.Call(instance, "SetBannersLayout", "(Landroid/widget/LinearLayout;)V", JavaValue.Of(linear));
            vm.DeleteLocalRef(root);
        });
        DeleteLocals(fill, size, linear, view, activity);
    }

    private static IntPtr FullScreenView(IntPtr activity, int gravity)
    {
        var view = Jni.NewLocal("android/widget/RelativeLayout", "(Landroid/content/Context;)V", JavaValue.Of(activity));
        Jni.Call(view, "setGravity", "(I)V", JavaValue.Of(gravity));
        return view;
    }

    /// <summary>
    /// The "I" signature limits this to Java int fields. GetFieldID also finds inherited ones,
    /// which matters here because Android declares the margins in a base class of the layout
    /// parameters.
    /// </summary>
    private static void SetIntField(IntPtr obj, string name, int value)
    {
        var vm = Jni.Vm;
        var cls = vm.GetObjectClass(obj);
        vm.SetField(obj, vm.GetFieldID(cls, name, "I"), JavaValue.Of(value));
        vm.DeleteLocalRef(cls);
    }

    private static void DeleteLocals(params IntPtr[] references)
    {
        foreach (var reference in references)
        {
            Jni.Vm.DeleteLocalRef(reference);
        }
    }

    private sealed class AdSystemState
    {
        /// <summary>
        /// Zero until the first creation; since it belongs to the runtime's ambient state, a new
        /// runtime makes its own runnable.
        /// </summary>
        public IntPtr mainViewRunnable;
    }
}
