namespace Corvanta.Pathing;

/// <summary>Timing of walking characters. The walker moves at <see cref="DEFAULT_SPEED"/>; the rest serve the characters' animation.</summary>
public static class WalkerConstants
{
    public const float DEFAULT_SPEED = 20.0f;

    public const float TURN_ANIMATION_TIME = 0.5f;

    public const float TURN_PREPARE_TIME = 0.05f;

    public const float WRONG_ANIMATION_DURATION = 1.0f;

    public const float INTERACTION_ANIMATION_DURATION = 1.0f;
}
