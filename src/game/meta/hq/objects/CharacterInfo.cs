using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The character card of the info windows: a portrait of a look with its name and description. The texts' ids are
/// the caller's prefix + the visual id + "_name" and + "_info"; they are set even when the texts are hidden.
/// </summary>
/// <remarks>
/// The portrait is the generated character of the look when the card has a <see cref="characterVisual"/> and the
/// generator has that look; otherwise it is the sprite named after the visual id in the flat portrait's collection,
/// or the flat portrait's own sprite.
/// </remarks>
public class CharacterInfo : Behaviour
{
    public CharacterVisual? characterVisual;

    public Transform? characterAnchor;

    /// <summary>Takes the shown character's skeletons, for callers that animate the card.</summary>
    public CharacterAnimator? characterAnimator;

    /// <summary>The flat picture shown when no generated character is at hand.</summary>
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
        var generated = ShowGenerated(visualId);
        if (portrait is not null)
        {
            if (!generated)
            {
                ShowFlat(portrait, visualId);
            }

            portrait.SceneObject.SetActive(!generated);
        }

        var ids = (prefix ?? string.Empty) + visualId;
        Show(characterName, ids + "_name", showInfo);
        Show(characterInfo, ids + "_info", showInfo);
    }

    /// <summary>Takes the shown character off the card.</summary>
    public void Clear()
    {
        VisualId = string.Empty;
        characterVisual?.Clear();
        characterAnimator?.SetSkeletons(null, null);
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

    private void ShowFlat(BaseSprite picture, string visualId)
    {
        var own = picture.Collection?.GetSpriteIdByName(visualId) ?? -1;
        if (own >= 0)
        {
            picture.SetSprite(own);
        }
        else if (!string.IsNullOrEmpty(defaultPortrait))
        {
            picture.SetSprite(defaultPortrait);
        }
    }

    private bool ShowGenerated(string visualId)
    {
        if (characterVisual is null)
        {
            return false;
        }

        // The level's generator is asked only for looks it holds: a card opened over the HQ would log each miss.
        var generator = characterVisual.usedHQGenerator
            ? (CharacterGenerator?)ServiceLocator.GetService<HQCharacterGenerator>()
            : ServiceLocator.GetService<GameplayCharacterGenerator>();
        if (generator is null || !generator.GeneratedCharacters.ContainsKey(visualId))
        {
            characterVisual.Clear();
            return false;
        }

        characterVisual.SetCharacterByVisualId(visualId, characterAnchor ?? characterVisual.PortraitAnchor);
        if (characterVisual.character is not { } shown)
        {
            return false;
        }

        characterAnimator?.SetSkeletons(shown.body, shown.head);
        return true;
    }
}
