using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>
/// A pooled object of the "GamePlay" pool: an item of its kind (with <see cref="Item"/>), or an item's icon
/// (without), showing one sprite of the items collection on a child so visuals can place and scale it.
/// </summary>
public sealed class ItemTemplate : ObjectTemplate
{
    private readonly Item.ClassName? _className;
    private readonly SpriteCollectionData? _art;
    private readonly string _spriteName;

    private ItemTemplate(string name, Item.ClassName? className, SpriteCollectionData? art, string spriteName)
        : base(name)
    {
        _className = className;
        _art = art;
        _spriteName = spriteName;
    }

    /// <summary>An item of kind <paramref name="id"/>; without art it carries no picture (a bare item for rules only).</summary>
    public static ItemTemplate ForItem(string id, Item.ClassName className, SpriteCollectionData? art = null, string? spriteName = null) =>
        new(id, className, art, spriteName ?? id);

    /// <summary>The icon of kind <paramref name="id"/> (pool id "id_icon"), for order bubbles and rigs.</summary>
    public static ItemTemplate ForIcon(string id, SpriteCollectionData art, string? spriteName = null) =>
        new(id + ItemContent.IconSuffix, null, art, spriteName ?? id);

    protected override void Build(SceneObject root)
    {
        if (_className is { } className)
        {
            root.AddComponent<Item>(i =>
            {
                i.id = Name;
                i.className = className;
            });
        }

        if (_art is null)
        {
            return;
        }

        new SceneObject("Sprite", root.Transform).AddComponent<Sprite>(s =>
        {
            s.SetSprite(_art, _spriteName);
            s.Order = 20;
        });
    }
}
