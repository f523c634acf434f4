/*
 * Names the platforms; values follow declaration order, starting at 0.
 */
namespace Corvanta.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
