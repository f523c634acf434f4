using System.Globalization;

namespace Corvanta.Animations;

/// <summary>One step of a combo's timeline: the typed list of its command and the index in that list.</summary>
public class AnimationEntry
{
    public string ID = string.Empty;
    public int Number;

    /// <summary>The command, set when the combo resolves its entries (or by <see cref="ComboAnimation.Add(AnimationCommand)"/>).</summary>
    public AnimationCommand? Animation;

    public AnimationEntry()
    {
    }

    public AnimationEntry(string id, int number, AnimationCommand? animation)
    {
        ID = id;
        Number = number;
        Animation = animation;
    }

    public AnimationEntry(AnimationEntry other)
    {
        ArgumentNullException.ThrowIfNull(other);
        ID = other.ID;
        Number = other.Number;
        Animation = other.Animation;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "AnimationEntry: ListID[{0}], Index[{1}]", ID, Number);
}
