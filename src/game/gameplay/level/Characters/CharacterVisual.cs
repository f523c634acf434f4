using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>
/// A portrait of a generated character, by visual id, under <see cref="PortraitAnchor"/>: staff cards, doctor pickers
/// and info panels show their people through it. The portrait is a copy owned by this component; it lives until the
/// next <see cref="SetCharacterByVisualId(string?)"/> or <see cref="Clear"/>.
/// </summary>
public class CharacterVisual : Behaviour
{
    /// <summary>Where the portrait is placed; its object is switched on when a portrait is shown.</summary>
    public Transform? PortraitAnchor;

    /// <summary>Pose of the body skeleton, played once from its start; empty keeps the character's own.</summary>
    public string bodyAnimation = string.Empty;

    /// <summary>Pose of the head skeleton, played once from its start; empty keeps the character's own.</summary>
    public string headAnimation = string.Empty;

    /// <summary>Whether the HQ's generator serves the portraits (else the level's).</summary>
    public bool usedHQGenerator;

    /// <summary>The shown character: callers that animate it themselves attach to its body and head skeletons.</summary>
    public CharacterSkeleton? character;

    private SceneObject? _portrait;

    /// <summary>The scene object of the shown portrait; none when nothing is shown.</summary>
    public SceneObject? Portrait => _portrait;

    /// <summary>Shows the character of <paramref name="visualId"/> under <paramref name="anchor"/>.</summary>
    public void SetCharacterByVisualId(string? visualId, Transform? anchor)
    {
        PortraitAnchor = anchor;
        SetCharacterByVisualId(visualId);
    }

    /// <summary>Shows the character of <paramref name="visualId"/>, replacing the shown one at once; an empty id only
    /// clears. An id the generator does not know is logged and leaves no portrait.</summary>
    public void SetCharacterByVisualId(string? visualId)
    {
        if (_portrait is not null)
        {
            SceneObject.DestroyImmediate(_portrait);
            _portrait = null;
        }

        if (string.IsNullOrEmpty(visualId))
        {
            Clear();
            return;
        }

        CharacterGenerator? generator = usedHQGenerator
            ? ServiceLocator.GetService<HQCharacterGenerator>()
            : ServiceLocator.GetService<GameplayCharacterGenerator>();
        character = generator?.GetCloneOf(visualId);
        if (character is null)
        {
            LMLogger.LogError(LMLogCathegory.Characters, "CharacterVisual: no generated character for visual id " + visualId, this);
            return;
        }

        _portrait = character.sceneObject;
        if (PortraitAnchor is not null)
        {
            _portrait.Transform.SetParent(PortraitAnchor, worldPositionStays: false);
            _portrait.Transform.LocalPosition = Vector3.Zero;
            _portrait.Transform.LocalScale = Vector3.One;
            PortraitAnchor.SceneObject.SetActive(true);
        }

        // The copy comes hidden; its skeletons get their animation state when it wakes, so pose it after that.
        _portrait.SetActive(true);
        Pose(character.body, bodyAnimation);
        Pose(character.head, headAnimation);
    }

    /// <summary>Takes the portrait down at the end of the frame and forgets the character.</summary>
    public void Clear()
    {
        SceneObject.Destroy(_portrait ?? character?.sceneObject);
        _portrait = null;
        character = null;
    }

    protected override void OnDestroy() => Clear();

    private static void Pose(Engine.Skeletons.AnimatedSkeleton? skeleton, string animation)
    {
        if (skeleton is null || string.IsNullOrEmpty(animation))
        {
            return;
        }

        if (skeleton.TrySetAnimation(0, animation, loop: false) is not null)
        {
            skeleton.ApplyChange();
        }
    }
}
