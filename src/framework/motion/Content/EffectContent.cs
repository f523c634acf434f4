using Corvanta.Engine;

namespace Corvanta.Content;

/// <summary>The shipped effects and fly icons as one set: for a scene's pools, or addressable by their catalogue keys.</summary>
public static class EffectContent
{
    /// <summary>Catalogue key of the collection the effects are drawn from.</summary>
    public const string ArtKey = "fx";

    /// <summary>The effect templates, each going back to <paramref name="pool"/> when it ends.</summary>
    public static ObjectTemplate[] Effects(SpriteCollectionData art, ObjectProvider? pool) =>
        [new SparkleEffectTemplate(art, pool), new CoinBurstEffectTemplate(art, pool), new TouchEffectTemplate(art, pool)];

    public static ObjectTemplate[] FlyIcons(SpriteCollectionData art) =>
        [FlyIconTemplate.Coin(art), FlyIconTemplate.Diamond(art), FlyIconTemplate.Token(art), FlyIconTemplate.Stamina(art)];

    /// <summary>Pools of <paramref name="quantity"/> of each fly icon on <paramref name="holder"/>, for a fly controller.</summary>
    public static ObjectProvider AddFlyIconPools(SceneObject holder, SpriteCollectionData art, int quantity)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var pools = holder.AddComponent<ObjectProvider>();
        foreach (var template in FlyIcons(art))
        {
            pools.Repositories.Add(new ObjectRepository { Sample = template, Quantity = quantity });
        }

        return pools;
    }

    /// <summary>Makes every template loadable by its name as key; effects made this way are destroyed when they end.</summary>
    public static void RegisterTemplates(SpriteCollectionData art)
    {
        foreach (var template in Effects(art, null).Concat(FlyIcons(art)))
        {
            Assets.RegisterTemplate(template.Name, template, "FX");
        }
    }
}
