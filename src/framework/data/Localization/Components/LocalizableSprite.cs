using Corvanta.Engine;

namespace Corvanta;

/// <summary>Shows the sprite of its collection named for the current language, or the default one.</summary>
public class LocalizableSprite : Behaviour
{
    private LanguageChangeSubscription _subscription;

    public string? defaultSpriteName;

    public List<LocalizationSpriteName> spriteNames = new();

    /// <summary>The sprite driven; the one on the same object when not set.</summary>
    public BaseSprite? sprite;

    protected override void Awake() => _subscription.Add(UpdateSprite);

    protected override void OnEnable() => UpdateSprite();

    protected override void OnDestroy() => _subscription.Remove();

    private void UpdateSprite()
    {
        sprite ??= SceneObject.GetComponent<BaseSprite>();
        var name = LanguageChoice.Pick(defaultSpriteName, spriteNames, p => p.LanguageId, p => p.SpriteName);
        if (sprite?.Collection is not { } collection || name is null)
        {
            return;
        }

        var id = collection.GetSpriteIdByName(name);
        if (id < 0)
        {
            Logger.LogWarning(ModulesLogCathegory.Localization, "[LocalizableSprite] " + SceneObject.Name + ": no sprite " + name + " in " + collection.Name);
            return;
        }

        if (id != sprite.SpriteId)
        {
            sprite.SetSprite(id);
        }
    }
}
