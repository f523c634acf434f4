namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The patience arithmetic of a patient: the two bars, the spending order and the emotion ladder.</summary>
public static class PatienceRules
{
    /// <summary>
    /// One frame of patience: the extra bar while it holds any, else the main bar, loses <paramref name="loss"/> and
    /// gains <paramref name="regeneration"/>, kept within 0..1. A loss beyond what the extra bar held is not carried
    /// over to the main bar.
    /// </summary>
    public static void Spend(ref float patience, ref float additionalPatience, float loss, float regeneration)
    {
        if (additionalPatience > 0f)
        {
            additionalPatience = Math.Clamp(additionalPatience - loss + regeneration, 0f, 1f);
        }
        else
        {
            patience = Math.Clamp(patience - loss + regeneration, 0f, 1f);
        }
    }

    /// <summary>
    /// A treatment at the arrival zone tops patience up by <paramref name="amount"/>. When that overflows the main bar
    /// and the zone grants an extra bar, the main bar fills and the extra bar takes the whole amount (within the pool).
    /// </summary>
    public static void TopUp(ref float patience, ref float additionalPatience, float amount, float pool)
    {
        if (patience + amount > 1f && pool != 0f)
        {
            patience = 1f;
            additionalPatience = Math.Clamp(amount, 0f, pool);
        }
        else
        {
            patience = Math.Clamp(patience + amount, 0f, 1f);
        }
    }

    /// <summary>Happy from row 0's least patience up, Sad from row 1's, Angry below.</summary>
    /// <exception cref="InvalidOperationException">The ladder has fewer than two rows.</exception>
    public static Patient.Emotions Evaluate(StartTreatmentReward[]? ladder, float patience)
    {
        if (ladder is null || ladder.Length < 2)
        {
            throw new InvalidOperationException("The start-treatment ladder needs two rows at least (Happy and Sad thresholds) in the patient tuning.");
        }

        if (patience >= ladder[0].minPatience)
        {
            return Patient.Emotions.Happy;
        }

        return patience >= ladder[1].minPatience ? Patient.Emotions.Sad : Patient.Emotions.Angry;
    }
}
