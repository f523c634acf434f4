namespace Corvanta.Engine;

public enum RenderCommandKind : byte
{
    Rect,
    RoundedRect,
    Circle,
    Line,
    Sprite,
    Text,
}
