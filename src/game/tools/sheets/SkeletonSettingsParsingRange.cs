/*
 * Turns each cached row of a sheet range into one animation item in row order, keeps the result in
 * Built and hands it to the owner's store.
 */
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The walk-clip frequencies of each body skeleton, one per row: name, patient frequency, doctor frequency.</summary>
public sealed class SkeletonSettingsParsingRange : BasicParsingRange
{
    public SkeletonSettingsParsingRange() => AllowEmpty = true;

    public override string ParserName => "Skeleton Settings Parser";

    /// <summary>
    /// Open-ended from row 2; columns B, C and D are read below as indexes 0, 1 and 2.
    /// </summary>
    public override string Range => "SkeletonSettings!B2:D";

    /// <summary>The settings the last parse built.</summary>
    public AnimationSettings? Built { get; private set; }

    protected override void ParseCached()
    {
        var items = new List<AnimationSettings.AnimationSettingsItem>(CachedContent.Length);
        for (var r = 0; r < CachedContent.Length; r++)
        {
            items.Add(new AnimationSettings.AnimationSettingsItem
            {
                skelName = ReadStringSafe(r, 0) ?? string.Empty,
                patientFrequency = ParseFloatSafe(r, 1),
                doctorFrequency = ParseFloatSafe(r, 2),
            });
        }

        Built = new AnimationSettings { OverriddenSkeletonAnimationFrequencies = items };
        // Without an owner nothing is stored; a refused save throws, with Built already replaced.
        if (Owner is { } owner && !owner.Stores.SaveAnimationSettings(Built))
        {
            throw new InvalidOperationException("The animation-settings store refused the settings");
        }
    }
}
