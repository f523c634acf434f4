/*
 * Instantiates real windows from their content definitions and tries the press feedback of the
 * cards found in them. For each window the test collects the shrink feedback components, takes
 * their cards out one by one, presses each at the screen centre, and compares the look's scale
 * with its resting value. A window added to the dictionary is picked up as a new theory case
 * through its key.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Progression.Content;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Widgets;

/// <summary>Every card and toggle that a window builds on a plain UI item gives the shared press feedback.</summary>
public class PressFeedbackCoverageTests
{
    /// <summary>
    /// Holds factories, not windows, because a window can only be built once the test's world
    /// exists, and this field is initialised before that.
    /// </summary>
    private static readonly Dictionary<string, Func<Window>> _windows = new()
    {
        ["doctor select"] = () => DoctorSelectWindowContent.Template.Instantiate(),
        ["join society"] = () => JoinSocietyWindowContent.Window.Instantiate(),
        ["society avatars"] = () => SocietyAvatarsWindowContent.Window.Instantiate(),
        ["upgrade tabs"] = () => UpgradeScreenContent.Window.Instantiate(),
        ["settings"] = () => SettingsWindowContent.Window.Instantiate(),
        ["skin select"] = () => SkinSelectWindowContent.Template.Instantiate(),
        ["select illness"] = () => InfoWindows.SelectIllness.Instantiate(),
        ["create society"] = () => CreateSocietyWindowContent.Window.Instantiate(),
    };

    public static TheoryData<string> Windows => new(_windows.Keys);

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_card_shrinks_while_pressed_and_is_back_after_the_release(string window)
    {
        using var w = new WidgetWorld(ownContent: false);
        // A window built when first opened is built here as its first opening would.
        var made = _windows[window]();
        made.EnsureBuilt();
        var root = made.SceneObject;
        root.SetActive(true);
        w.Step();

        var feedbacks = new List<UIItemShrinkTouchFeedback>();
        root.GetComponentsInChildren(true, feedbacks);
        // Without this check a window that had lost its feedbacks would pass, since the loop would
        // have nothing to test.
        Assert.NotEmpty(feedbacks);
        foreach (var feedback in feedbacks)
        {
            // Alone in the scene, so nothing else of the window lies in front of it.
            var card = feedback.uiItem!.SceneObject;
            card.Transform.SetParent(null);
            card.SetActive(true);
            // The world origin in x and y is the screen point (960, 540), which is where the
            // script places "Card" below.
            card.Transform.Position = new Vector3(0f, 0f, -50f);
            feedback.Activate();
            feedback.uiItem.Activate();
            root.SetActive(false);
            w.Script.Place("Card", new Vector2(960, 540));
            var look = feedback.objectToShrink!.Transform;
            // Content may give a look any resting scale, so the checks are relative to it. The
            // 0.95 demands a visible shrink without fixing the exact target.
            var rest = look.LocalScale;

            w.Run("P:Card W6");
            Assert.True(look.LocalScale.X < rest.X * 0.95f, window + " " + card.Name + " did not shrink: " + look.LocalScale.X);
            w.Run("R W30");
            Assert.Equal(rest, look.LocalScale);

            // The card goes before the next one takes the same spot, and the window, hidden during
            // the press, is shown again.
            SceneObject.DestroyImmediate(card);
            root.SetActive(true);
        }
    }
}
