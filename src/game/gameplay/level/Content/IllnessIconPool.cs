using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>The level's "GamePlay" pool of illness icons, one sprite each, named "&lt;illness look&gt;_icon" as the
/// waiting visual asks for them.</summary>
public static class IllnessIconPool
{
    /// <summary>
    /// The illness looks the patients' collection draws an icon for ("&lt;look&gt;_icon"), in its order: a location's
    /// new illness needs only its icon in the collection, not a line here.
    /// </summary>
    public static string[] Looks(SpriteCollectionData art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return [.. art.SpriteDefinitions.Select(static d => d.Name).Where(static n => n.EndsWith(PatientWaitingVisual.IconSuffix, StringComparison.Ordinal))
            .Select(static n => n[..^PatientWaitingVisual.IconSuffix.Length])];
    }

    /// <summary>Patients of one illness waiting at once: the most crowded shift reaches it, and a dry pool grows by one
    /// (building an icon in the middle of play).</summary>
    private const int CopiesEach = 8;

    /// <summary>Builds the pool under <paramref name="parent"/>; it registers with the scene's pool locator when it starts.</summary>
    public static ObjectProvider Build(Transform? parent, int layer, int order)
    {
        var provider = new SceneObject(PatientWaitingVisual.PoolName, parent).AddComponent<ObjectProvider>();
        provider.Name = PatientWaitingVisual.PoolName;
        foreach (var sample in Samples(layer, order))
        {
            provider.Repositories.Add(new ObjectRepository { Sample = sample.sampel, Quantity = sample.baseCount });
        }

        return provider;
    }

    /// <summary>One icon template per look, with its up-front copies, for a pool that a scene fills later.</summary>
    public static ObjectSample[] Samples(int layer, int order)
    {
        var art = SceneArt.Load<SpriteCollectionData>(PatientBuilder.Collection);
        var looks = Looks(art);
        var samples = new ObjectSample[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var id = looks[i] + PatientWaitingVisual.IconSuffix;
            samples[i] = new ObjectSample
            {
                sampel = new DelegateTemplate(id, icon => SceneArt.Plain(icon.Transform, art, id, Vector2.Zero, layer, order)),
                baseCount = CopiesEach,
            };
        }

        return samples;
    }
}
