/*
 * Stores a combo reference with an integer weight, both kept exactly as given, including a null
 * combo or zero weight.
 */
using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A combo with a weight, for content that picks among combos.</summary>
public class AnimationProbability
{
    public ComboAnimation? Animation;
    public int Probability = 1;

    public AnimationProbability()
    {
    }

    public AnimationProbability(ComboAnimation? animation, int probability)
    {
        Animation = animation;
        Probability = probability;
    }

    public AnimationProbability(AnimationProbability other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Copies only the reference, so both entries drive the same combo and its playback state.
        Animation = other.Animation;
        Probability = other.Probability;
    }

    /// <summary>
    /// A null combo formats as empty text, giving ItemID[].
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ItemQuantity: ItemID[{0}], Number[{1}]", Animation, Probability);
}
