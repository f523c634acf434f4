/*
 * Picks the draw call ShapeRenderer makes; unmatched values draw a rectangle.
 */
namespace Corvanta.Engine;

public enum ShapeKind
{
    Rect,
    RoundedRect,
    Circle,
}
