/*
 * Tests one side of a dialog: where its characters stand, which way they face, how they leave, and
 * what the name plate shows. Most cases build a DialogStage and either call SetCharacters on the
 * left side or play a whole dialog through its control, then step frames until the side has
 * settled. SetCharacters starts changes that run over later frames, so IsAnimated tells whether
 * the side is still busy. The last test uses a character rig instead, to check when a command
 * speaker sends its commands.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;
using static Corvanta.Larkmoor.Tests.Meta.Hud.Dialogs.DialogStage;
using CharacterState = Corvanta.Larkmoor.DialogCharacter.CharacterState;
using States = Corvanta.Larkmoor.DialogControl.States;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Dialogs;

public sealed class DialogCharacterControlTests
{
    /// <summary>
    /// "ghost" has no pool on the stage, so it takes up no place and the nurse beside it counts as
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("nurse", "Solo")]
    [InlineData("nurse,professor", "First Second")]
    [InlineData("nurse,professor,doctor", "First Second Second")]
    [InlineData("ghost,nurse", "Solo")]
    public void Characters_stand_at_the_solo_anchor_alone_and_share_the_second_from_the_third_on(string ids, string anchors)
    {
        using var s = new DialogStage();
        s.Left.SetCharacters(Configs(ids), string.Empty);
        s.Settle();
        // A character is parented to its anchor, so the parent's name tells which place it was
        // given.
        var placed = Array.ConvertAll(s.Left.characterData, d => d.character!.Transform.Parent!.SceneObject.Name);
        Assert.Equal(anchors, string.Join(' ', placed));
        Assert.All(s.Left.characterData, d => Assert.Equal(Vector3.Zero, d.character!.Transform.LocalPosition));
    }

    [Fact]
    public void A_character_in_the_next_step_stays_and_slides_one_missing_from_it_hides_and_returns_to_its_pool()
    {
        using var s = new DialogStage();
        s.Control.Init(Dialog(Stap("nurse,professor|", "nurse"), Stap("professor|", "professor", "second")));
        s.Until(States.ShowText);
        var nurse = s.On(s.Left, "nurse")!;
        var professor = s.On(s.Left, "professor")!;
        Assert.Equal(CharacterState.Forward, nurse.CurrentState);
        Assert.Equal(CharacterState.Back, professor.CurrentState);
        var before = professor.Transform.Position;

        // The first tap completes the line being typed, and the second moves to the next step.
        s.Tap.SimulateClick();
        s.Tap.SimulateClick();
        // Being the same object shows that the professor was kept, not returned to the pool and
        // taken out again.
        Assert.Same(professor, s.On(s.Left, "professor"));
        Assert.Equal("Solo", professor.Transform.Parent!.SceneObject.Name);

        // The slide takes its first step at once and goes on at its speed, from where the professor stood.
        Assert.InRange(professor.Transform.Position.X, before.X - 60f, before.X - 40f);
        Assert.True(s.Left.IsAnimated);
        s.Step();
        Assert.InRange(professor.Transform.LocalPosition.X, 40f, 60f);
        s.Until(States.ShowText);
        Assert.Equal(Vector3.Zero, professor.Transform.LocalPosition);
        Assert.Equal(CharacterState.Forward, professor.CurrentState);
        Assert.Equal(CharacterState.Inactive, nurse.CurrentState);
        Assert.Empty(s.Left.charactersToRemove);
        // The nurse is back under her pool's own object, so a later step can take her out again.
        Assert.EndsWith(" pool", nurse.Transform.Parent!.SceneObject.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// "narrator" matches no character on either side, so nobody is turned forward and both plates
    /// stay empty.
    /// </summary>
    [Fact]
    public void A_speaker_naming_nobody_shows_no_plate_and_everyone_faces_back()
    {
        using var s = new DialogStage();
        s.Control.Init(Dialog(Stap("nurse|professor,doctor", "narrator")));
        s.Until(States.ShowText);
        Assert.All(s.Left.characterData.Concat(s.Right.characterData), d => Assert.Equal(CharacterState.Back, d.character!.CurrentState));
        Assert.Equal(string.Empty, s.Left.characterNameIndecator!.currentID);
        Assert.Equal(string.Empty, s.Right.characterNameIndecator!.currentID);
        Assert.Equal(string.Empty, s.Right.characterNameIndecator.textMesh!.Label!.Text);
    }

    [Fact]
    public void A_speaker_change_hides_the_old_name_before_the_new_one_shows_and_the_side_waits_for_it()
    {
        using var s = new DialogStage();
        var plate = s.Left.characterNameIndecator!;
        var label = plate.textMesh!.Label!;
        s.Left.SetCharacters(Configs("nurse,professor"), "nurse");
        s.Settle();
        Assert.Equal("Nurse", label.Text);

        s.Left.SetCharacters(Configs("nurse,professor"), "professor");
        // The new name is not written on the call itself, because the plate's hide timeline has to
        // run first.
        Assert.Equal("Nurse", label.Text);
        Assert.True(plate.IsAnimated);
        var shownNew = false;
        // Hide and show last 0.1 seconds each, about 12 frames together, so 60 frames are ample.
        // The loop checks the label in each frame to catch a wrong order that the final text would
        // not reveal.
        for (var i = 0; i < 60 && s.Left.IsAnimated; i++)
        {
            s.Step();
            Assert.True(label.Text is "Nurse" or "" or "Professor");
            shownNew |= label.Text == "Professor";
            Assert.True(!shownNew || label.Text == "Professor", "the old name came back after the new one");
        }

        Assert.False(s.Left.IsAnimated);
        Assert.Equal("Professor", label.Text);
        Assert.Equal("professor", plate.currentID);
    }

    [Fact]
    public void A_change_with_nothing_to_animate_is_settled_on_return()
    {
        using var s = new DialogStage();
        s.Left.SetCharacters(Configs("nurse"), "nurse");
        s.Settle();
        // Same character and same speaker: IsAnimated has to be false with no frame run, or a
        // dialog would wait on a side that has nothing to do.
        s.Left.SetCharacters(Configs("nurse"), "nurse");
        Assert.False(s.Left.IsAnimated);
        // An empty list does have work to do, since the nurse must hide before her entry is
        // dropped.
        s.Left.SetCharacters([], string.Empty);
        Assert.True(s.Left.IsAnimated);
        s.Settle();
        Assert.Empty(s.Left.characterData);
    }

    [Fact]
    public void An_unknown_emotion_is_ignored_and_a_known_one_plays_once()
    {
        using var s = new DialogStage();
        s.Left.SetCharacters(Configs("nurse"), "nurse");
        s.Settle();
        var nurse = s.On(s.Left, "nurse")!;
        // The character has an entry for "smile" alone, so an unknown id leaves currentEmotion as
        // it was.
        nurse.SetEmotion("furious");
        Assert.Equal(string.Empty, nurse.currentEmotion);
        nurse.SetEmotion("smile");
        Assert.Equal("smile", nurse.currentEmotion);
        Assert.True(nurse.emotions[0].animation!.IsPlaying);
        Assert.Equal(CharacterState.Forward, nurse.CurrentState);
    }

    /// <summary>
    /// The second command is due at 0.25 seconds, which falls between the tenth and the twentieth
    /// frame. It is marked Added, so it joins the idle command in the animator's list and does not
    /// replace it.
    /// </summary>
    [Fact]
    public void A_command_at_time_zero_goes_out_in_the_frame_of_play_and_later_ones_at_their_time()
    {
        using var w = CharacterWorld.Rig();
        var idle = new CharacterAnimationCommand("Idle", 1f, true);
        var walk = new CharacterAnimationCommand("Walk", 1f, true);
        var speaker = w.Root.AddComponent<CommandSpeakerForCharacterAnimator>(c =>
        {
            c.characterAnimator = w.Animator;
            c.commands =
            [
                new SpeakerCommand { AnimationCommand = idle, Time = 0f },
                new SpeakerCommand { AnimationCommand = walk, Time = 0.25f, Added = true },
            ];
        });
        w.Test.Step();
        speaker.Play();
        Assert.Same(idle, w.Animator.LastPlayedCommand);
        w.Test.Step(10);
        Assert.Single(w.Animator.Commands);
        w.Test.Step(10);
        Assert.Same(walk, w.Animator.Commands[^1]);
        Assert.Same(idle, w.Animator.Commands[0]);
        Assert.False(speaker.IsPlaying);
        // Duration reads 0 although the last command went out at 0.25 seconds.
        Assert.Equal(0f, speaker.Duration);
    }
}
