using System.Globalization;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>One picture card of the memories book: its picture and caption while it is open, a closed face while it is not.</summary>
public class NurseMemoriesCard : Behaviour
{
    public const string CaptionFormat = "{0}_{1}_{2}";

    public const string CaptionPrefix = "memories_card_post_text";

    public SceneObject? Active;

    public SceneObject? Inactive;

    public Sprite? sprite;

    public TextLocalizator? postText;

    public ComboAnimation? showAnimation;

    /// <summary>The picture's sprite name: the location prefix, "_" and the card number (from 1).</summary>
    public static string SpriteName(string? prefix, int number) => prefix + "_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The caption's text id: "memories_card_post_text_", the location prefix, "_" and the card number.</summary>
    public static string CaptionId(string? prefix, int number) =>
        string.Format(CultureInfo.InvariantCulture, CaptionFormat, CaptionPrefix, prefix, number);

    public virtual void SetCardVisualData(string? prefix, int number, SpriteCollectionData? collection)
    {
        var name = SpriteName(prefix, number);
        if (sprite is not null && !sprite.SetSprite(collection, name))
        {
            LMLogger.LogError(LMLogCathegory.Errors, "[NurseMemoriesCard] no memory picture '" + name + "'");
        }

        if (postText is not null)
        {
            postText.LocID = CaptionId(prefix, number);
        }
    }

    public void SetActive(bool active)
    {
        Active?.SetActive(active);
        Inactive?.SetActive(!active);
    }

    public void ShowCard() => showAnimation?.Play();

    /// <summary>Lets go of the loaded pictures, so the pooled card holds no collection that is about to be unloaded.</summary>
    public void Clear() => sprite?.SetSprite(null, 0);
}
