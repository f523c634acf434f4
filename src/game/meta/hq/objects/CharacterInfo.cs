using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The character card of the info windows: a portrait of a look with its name and description. The texts' ids are
/// the caller's prefix + the visual id + "_name" and + "_info"; they are set even when the texts are hidden.
/// </summary>
/// <remarks>
/// Until the HQ dresses generated characters on the card, the portrait is the sprite named after the visual id in
/// the portrait's collection, or the portrait's own sprite when the collection has none of that name.
/// </remarks>
public class CharacterInfo : Behaviour
{
    public Transform? characterAnchor;

    public BaseSprite? portrait;

    public TextLocalizator? characterName;

    public TextLocalizator? characterInfo;

    /// <summary>The sprite the portrait shows for a look without a picture of its own.</summary>
    public string defaultPortrait = string.Empty;

    /// <summary>The visual id shown; empty after <see cref="Clear"/>.</summary>
    public string VisualId { get; private set; } = string.Empty;

    public void SetVisual(string visualId, bool showInfo, string prefix)
    {
        ArgumentNullException.ThrowIfNull(visualId);
        VisualId = visualId;
        if (portrait is not null)
        {
            var own = portrait.Collection?.GetSpriteIdByName(visualId) ?? -1;
            if (own >= 0)
            {
                portrait.SetSprite(own);
            }
            else if (!string.IsNullOrEmpty(defaultPortrait))
            {
                portrait.SetSprite(defaultPortrait);
            }

            portrait.SceneObject.SetActive(true);
        }

        var ids = (prefix ?? string.Empty) + visualId;
        Show(characterName, ids + "_name", showInfo);
        Show(characterInfo, ids + "_info", showInfo);
    }

    /// <summary>Takes the shown character off the card.</summary>
    public void Clear()
    {
        VisualId = string.Empty;
        portrait?.SceneObject.SetActive(false);
    }

    private static void Show(TextLocalizator? text, string id, bool shown)
    {
        if (text is null)
        {
            return;
        }

        text.SetParameters(id, null);
        text.SceneObject.SetActive(shown);
    }
}
