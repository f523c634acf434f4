using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// The player's GDPR consent as the ad library keeps it; nothing is kept here. Both calls need a made ad system.
/// </summary>
public static class Privacy
{
    private const string StatusClass = "com/westerlyn/adsystem/Privacy$EGDPRConsentStatus";
    private const string StatusType = "Lcom/westerlyn/adsystem/Privacy$EGDPRConsentStatus;";

    /// <summary>The ad system's privacy object, as a local reference.</summary>
    public static IntPtr GetJavaPrivacyObject()
    {
        var instance = Jni.CallStatic(AdSystem.ClassPath, "GetInstance", "()Lcom/westerlyn/adsystem/AdSystem;").Ref;
        try
        {
            return Jni.Call(instance, "GetPrivacy", "()Lcom/westerlyn/adsystem/Privacy;").Ref;
        }
        finally
        {
            Jni.Vm.DeleteLocalRef(instance);
        }
    }

    public static void SetGDPRConsentStatus(EGDPRConsentStatus status)
    {
        var vm = Jni.Vm;
        var privacy = GetJavaPrivacyObject();
        var code = Jni.CallStatic(StatusClass, "FromCode", "(I)" + StatusType, JavaValue.Of((int)status)).Ref;
        Jni.Call(privacy, "SetGDPRConsentStatus", "(" + StatusType + ")V", JavaValue.Of(code));
        vm.DeleteLocalRef(code);
        vm.DeleteLocalRef(privacy);
    }

    public static EGDPRConsentStatus GetGDPRConsentStatus()
    {
        var vm = Jni.Vm;
        var privacy = GetJavaPrivacyObject();
        var status = Jni.Call(privacy, "GetGDPRConsentStatus", "()" + StatusType).Ref;
        var code = Jni.Call(status, "GetCode", "()I").AsInt;
        vm.DeleteLocalRef(status);
        vm.DeleteLocalRef(privacy);
        return (EGDPRConsentStatus)code;
    }

    // The native library's own consent exports; the Java path above is the one in use.
    [DllImport(AdSystem.DLL_FILE_NAME)]
    internal static extern void Privacy_SetGDPRConsentStatus(int status);

    [DllImport(AdSystem.DLL_FILE_NAME)]
    internal static extern int Privacy_GetGDPRConsentStatus();
}
