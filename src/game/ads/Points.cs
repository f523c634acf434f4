using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>Passes on points the library reports as received; it has no call of its own.</summary>
public class Points : ListenerModule
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private delegate bool PointsCallback(long handle, IntPtr name, int count, int type);

    private static readonly PointsCallback _pointsReceived = AdSystemOnPointsReceived;

    public Points(Communicator communicator, IPoints? listener)
        : base(nameof(Points), [_pointsReceived], listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Points$IPoints;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject)])
    {
    }

    /// <summary>Only the debug check of a live module.</summary>
    public void Check() => AdSystem.Assert(CheckNativePointer(), "Points module is not initialised!");

    public static bool AdSystemOnPointsReceived(long handle, IntPtr name, int count, int type)
    {
        var text = CallbackRegistry.Text(name);
        return Ask<IPoints>(handle, l => l.OnPointsReceived(text, count, (EPointsTypes)type));
    }
}
