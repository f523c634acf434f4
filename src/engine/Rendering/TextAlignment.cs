/*
 * Tells RenderList.DrawText how to align text; TextRenderer starts with Center.
 */
namespace Corvanta.Engine;

public enum TextAlignment : byte
{
    Left,
    Center,
    Right,
}
