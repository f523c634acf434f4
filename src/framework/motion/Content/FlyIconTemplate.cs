using Corvanta.Engine;

namespace Corvanta.Content;

/// <summary>A reward icon for fly packs: one sprite on a child, so the pack can fade and scale it.</summary>
public sealed class FlyIconTemplate(string name, SpriteCollectionData art, string spriteName) : ObjectTemplate(name)
{
    /// <summary>The reward icons and their sprites in the "fx" collection.</summary>
    public static FlyIconTemplate Coin(SpriteCollectionData art) => new(EffectNames.Coin, art, "fly_coin");

    public static FlyIconTemplate Diamond(SpriteCollectionData art) => new(EffectNames.Diamond, art, "fly_diamond");

    public static FlyIconTemplate Token(SpriteCollectionData art) => new(EffectNames.Token, art, "fly_token");

    public static FlyIconTemplate Stamina(SpriteCollectionData art) => new(EffectNames.Stamina, art, "fly_stamina");

    protected override void Build(SceneObject root)
    {
        new SceneObject("Icon", root.Transform).AddComponent<Sprite>(s =>
        {
            s.SetSprite(art, spriteName);
            s.SortingLayer = SortingLayers.IdOf("UI");
            s.Order = 30;
        });
    }
}
