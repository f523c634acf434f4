using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// One side of a dialog: which characters stand there, where, facing which way, and the speaker's name plate.
/// Characters come from one pool per character id; one that stays from a step to the next keeps its object and
/// slides to its new anchor, one that leaves hides and goes back to its pool.
/// </summary>
/// <remarks>
/// <see cref="IsAnimated"/> is true from a <see cref="SetCharacters"/> until every show, turn, hide, slide and
/// name-plate animation of it has ended; a change that animates nothing leaves it clear on return. A character
/// id without a pool is logged and left out of the step.
/// </remarks>
public class DialogCharacterControl : Behaviour
{
    public DialogCharacterAnchorControl? anchorControl;

    public ObjectProvider? objectProvider;

    public DialogCharacterNameIndecator? characterNameIndecator;

    public DialogCharacterData[] characterData = [];

    public List<DialogCharacter> charactersToRemove = new();

    private readonly List<DialogCharacter> _kept = new();
    private Routine? _settling;
    private int _change;

    public bool IsAnimated { get; private set; }

    public void SetCharacters(DialogCharacterConfig[]? configs, string? speakerID)
    {
        configs ??= [];
        speakerID ??= string.Empty;
        var data = new List<DialogCharacterData>(configs.Length);
        foreach (var entry in characterData)
        {
            if (entry.character is null)
            {
                continue;
            }

            if (Contains(configs, entry.characterID))
            {
                _kept.Add(entry.character);
            }
            else
            {
                charactersToRemove.Add(entry.character);
            }
        }

        DialogCharacter? speaker = null;
        var count = CountPooled(configs);
        for (var i = 0; i < configs.Length; i++)
        {
            var config = configs[i];
            var position = count < 2 ? DialogCharacterAnchorControl.CharacterPosition.Solo
                : data.Count == 0 ? DialogCharacterAnchorControl.CharacterPosition.First
                : DialogCharacterAnchorControl.CharacterPosition.Second;
            var character = Place(config.characterID ?? string.Empty, position);
            if (character is null)
            {
                continue;
            }

            var entry = new DialogCharacterData { characterID = config.characterID, emotionID = config.emotionID, character = character };
            entry.state = config.characterID == speakerID && speakerID.Length > 0 ? DialogCharacter.CharacterState.Forward : DialogCharacter.CharacterState.Back;
            if (entry.state == DialogCharacter.CharacterState.Forward)
            {
                speaker = character;
            }

            character.SetEmotion(entry.emotionID);
            character.SetState(entry.state);
            data.Add(entry);
        }

        _kept.Clear();
        characterData = data.ToArray();
        characterNameIndecator?.SetName(speaker?.id ?? string.Empty);
        foreach (var leaving in charactersToRemove)
        {
            if (leaving.CurrentState != DialogCharacter.CharacterState.Inactive)
            {
                leaving.SetState(DialogCharacter.CharacterState.Inactive);
            }
        }

        IsAnimated = true;
        if (_settling is not null)
        {
            StopRoutine(_settling);
        }

        var routine = Settle(++_change);

        // The first pass runs within the call, so a change with nothing to animate is settled on return.
        if (routine.MoveNext())
        {
            _settling = StartRoutine(Resume(routine));
        }
    }

    private static bool Contains(DialogCharacterConfig[] configs, string? characterID)
    {
        foreach (var config in configs)
        {
            if (config.characterID == characterID)
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerator Resume(IEnumerator started)
    {
        yield return started.Current;
        while (started.MoveNext())
        {
            yield return started.Current;
        }
    }

    // Characters without a pool take no anchor, so the others stand as if they were alone.
    private int CountPooled(DialogCharacterConfig[] configs)
    {
        var count = 0;
        foreach (var config in configs)
        {
            if (FindKept(config.characterID) is not null || HasPool(config.characterID))
            {
                count++;
            }
        }

        return count;
    }

    private bool HasPool(string? characterID)
    {
        if (objectProvider is null || string.IsNullOrEmpty(characterID))
        {
            return false;
        }

        foreach (var repository in objectProvider.Repositories)
        {
            if (repository.Id == characterID || repository.Sample?.Name == characterID)
            {
                return true;
            }
        }

        return false;
    }

    private DialogCharacter? FindKept(string? characterID)
    {
        foreach (var character in _kept)
        {
            if (character.SceneObject.Name == characterID)
            {
                return character;
            }
        }

        return null;
    }

    private DialogCharacter? Place(string characterID, DialogCharacterAnchorControl.CharacterPosition position)
    {
        if (FindKept(characterID) is { } kept)
        {
            var anchor = anchorControl?.AnchorOf(position);
            if (anchorControl is not null && anchor is not null)
            {
                kept.Transform.SetParent(anchor, worldPositionStays: true);
                anchorControl.StartRoutine(anchorControl.MoveToAnchor(kept.Transform));
            }

            return kept;
        }

        var taken = HasPool(characterID) ? objectProvider!.TakeObject(characterID) : null;
        var character = taken?.GetComponent<DialogCharacter>();
        if (character is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Windows, "[DialogCharacterControl] No dialog character '" + characterID + "' in the pools of " + SceneObject.Name + "; the step goes on without it.");
            if (taken is not null)
            {
                objectProvider!.ReturnObject(taken);
            }

            return null;
        }

        anchorControl?.SetToPosition(character.Transform, position, false);
        return character;
    }

    private IEnumerator Settle(int change)
    {
        foreach (var entry in characterData)
        {
            while (entry.character is { } character && character.CurrentState != entry.state)
            {
                yield return null;
            }
        }

        foreach (var leaving in charactersToRemove)
        {
            while (leaving.CurrentState != DialogCharacter.CharacterState.Inactive)
            {
                yield return null;
            }

            objectProvider?.ReturnObject(leaving.SceneObject);
        }

        charactersToRemove.Clear();
        while (anchorControl is { IsAnimaited: true })
        {
            yield return null;
        }

        while (characterNameIndecator is { IsAnimated: true })
        {
            yield return null;
        }

        if (change == _change)
        {
            IsAnimated = false;
            _settling = null;
        }
    }
}
