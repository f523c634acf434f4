using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A bed whose cover takes the colour of the patient's illness: the skin "blue", "green", "orange", "purple" or "yellow";
/// an empty pod wears its plain skin.
/// </summary>
public class MedomaticPatientInteractable : BedPatientInteractable
{
    /// <summary>Illness visual id to its data; the location config's table when not set.</summary>
    public IReadOnlyDictionary<string, IllnessData>? illnessConfig;

    protected override string cover_prefix => string.Empty;

    // The pod is coloured by the illness table's entry, which is keyed by the illness's visual id, not its look.
    protected override string? CoverLook(Illness? illness) => illness?.GetVisualId();

    /// <exception cref="ArgumentException">The colour's skin is missing from the cover.</exception>
    protected override void SetSkin(string skinName)
    {
        if (string.Equals(skinName, PlainCover, StringComparison.Ordinal))
        {
            base.SetSkin(skinName);
            return;
        }

        illnessConfig ??= ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationConfig?.illnessConfig;
        if (illnessConfig is null || !illnessConfig.TryGetValue(skinName, out var data))
        {
            LMLogger.LogException(LMLogCathegory.Errors, new KeyNotFoundException("No illness colour for '" + skinName + "': the cover keeps its skin."));
            return;
        }

        base.SetSkin(data.color.ToString());
    }
}
