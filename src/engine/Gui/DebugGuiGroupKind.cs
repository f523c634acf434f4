/*
 * Tells the debug GUI's open layout columns apart.
 */
namespace Corvanta.Engine;

internal enum DebugGuiGroupKind
{
    /// <summary>
    /// Value zero, so a default DebugGuiGroup has this kind.
    /// </summary>
    Screen,
    Vertical,
    Box,
    Scroll,
    Group,
}
