/*
 * Chooses how FrameAt maps elapsed steps to frame indices.
 */
namespace Corvanta.Engine;

public enum SpriteAnimationWrap
{
    Loop = 0,
    Once = 1,
    /// <summary>
    /// Three frames run 0, 1, 2, 1, then repeat.
    /// </summary>
    PingPong = 2,
}
