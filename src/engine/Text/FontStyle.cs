/*
 * Chooses the face FontSet.Get returns; any value but Bold gives Regular.
 */
namespace Corvanta.Engine;

public enum FontStyle
{
    Normal = 0,
    Bold = 1,
}
