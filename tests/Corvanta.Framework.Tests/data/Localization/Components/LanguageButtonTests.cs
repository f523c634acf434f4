/*
 * Builds a working language menu and drives it with scripted presses, to check that the buttons,
 * the current language and the saved choice stay in step. Screen sets up the world, camera, input,
 * scroll list, generator and placeholder, then starts the world, applies the language list and
 * lets two frames pass. Click turns a button's index into a screen point, so the layout set in
 * Screen and in the sample must match ScreenOfButton.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.Data.Localization.Components;

public class LanguageButtonTests
{
    /// <summary>
    /// The collider, the scroll item and ScreenOfButton share this height, so a click lands in the
    /// middle of a button: index 0 is at y = 540 + 200 - 50 = 690 and index 1 at 590.
    /// </summary>
    private const float ButtonHeight = 100f;

    // The list's content sits at world (0, 200); with the camera at the origin a world point shows at itself plus (960, 540).
    private static Vector2 ScreenOfButton(int index) => new(960f, 540f + 200f - ((index + 0.5f) * ButtonHeight));

    private static readonly ObjectTemplate _buttonSample = new DelegateTemplate("LanguageButton", root =>
    {
        root.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(400f, ButtonHeight));
        // Listening from the start, as a button of an open window would.
        root.AddComponent<TapButton>().Activate();
        root.AddComponent<ScrollItem>(i => i.Size = new Vector2(400f, ButtonHeight));
        var label = new SceneObject("Name", root.Transform);
        label.AddComponent<TextMesh>();
        var text = label.AddComponent<TextLocalizator>();
        // The two marks are made anew on each run of the template, so every button switches its
        // own pair.
        var on = new SceneObject("Checked", root.Transform);
        var off = new SceneObject("Unchecked", root.Transform);
        root.AddComponent<LanguageButton>(b =>
        {
            b.buttonText = text;
            b.Checked = on;
            b.Unchecked = off;
        });
    });

    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// The codes decide which languages the list offers. Files for both English and German are
        /// written in any case, so a test can shorten the list later without losing a language
        /// file.
        /// </summary>
        public Screen(params string[] codes)
        {
            World = new LocalizationWorld("en");
            World.WriteLanguage("en", "English", ("Number", "{0}"));
            World.WriteLanguage("de", "Deutsch", ("Number", "{0}"));
            World.T.Runtime.Input.Backend = Input;
            new SceneObject("Camera").AddComponent<Camera2D>();
            new SceneObject("Input").AddComponent<InputControl>();
            var list = new SceneObject("List");
            list.Transform.LocalPosition = new Vector3(0f, 200f, 0f);
            var builder = list.AddComponent<ScrollBuilder>(b =>
            {
                // A column hanging from the list's origin, buttons touching.
                b.ScrollAxis = Axes.YAxis;
                // ScreenOfButton counts whole button heights from the list's origin, so a gap or
                // an offset here would move the buttons away from the click points.
                b.spaceBetween = 0f;
                b.AnchoredPosition = Vector2.Zero;
            });
            Generator = list.AddComponent<LanguageButtonGenerator>(g =>
            {
                g.ButtonSample = _buttonSample;
                g.ScrollContext = list.Transform;
                g.scrollBuilder.innerObject = builder;
            });
            Placeholder = new SceneObject("NoChoice");
            list.AddComponent<LanguagesActivator>(a => a.inactiveLanguageButton = Placeholder);
            World.Start();
            // Applied once the generator and the placeholder's activator are in the scene; the two
            // frames that follow let them build the buttons before a test looks at them.
            World.ApplyList(codes);
            World.Tick(2);
        }

        public LocalizationWorld World { get; }

        public ScriptedInputBackend Input { get; } = new();

        public LanguageButtonGenerator Generator { get; }

        public SceneObject Placeholder { get; }

        /// <summary>
        /// Valid only for an index the generator has built; anything beyond the list throws.
        /// </summary>
        public LanguageButton Button(int index) => Generator.Items[index]!.SceneObject.GetComponent<LanguageButton>()!;

        public void Click(int index)
        {
            Input.Press(ScreenOfButton(index));
            // The press and the release each get a frame of their own, so the input code sees the
            // button go down and then up instead of no change at all.
            World.Tick();
            Input.Release();
            World.Tick();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_generator_builds_one_button_per_language_with_the_current_one_checked()
    {
        using var screen = new Screen("en", "de");

        Assert.Equal(2, screen.Generator.Items.Length);
        Assert.Equal(["en", "de"], Enumerable.Range(0, 2).Select(i => screen.Button(i).language));
        // The label shows "Name of de" and not the "Deutsch" given to WriteLanguage, so the text
        // does not come straight from the language file's own name.
        Assert.Equal("Name of de", screen.Button(1).buttonText!.Label!.Text);
        Assert.True(screen.Button(0).Checked!.ActiveSelf);
        Assert.False(screen.Button(1).Checked!.ActiveSelf);
        Assert.True(screen.Button(1).Unchecked!.ActiveSelf);
        Assert.Equal(1, screen.Generator.Items[1]!.Index);
        Assert.False(screen.Placeholder.ActiveSelf);
    }

    [Fact]
    public void Pressing_another_language_switches_to_it_and_the_looks_follow()
    {
        using var screen = new Screen("en", "de");
        var switches = 0;
        // Subscribed after the screen is built, so only switches caused by the click are counted.
        screen.Button(1).OnSwitch += () => switches++;

        screen.Click(1);

        Assert.Equal(1, switches);
        Assert.Equal("de", LocalizationControl.GetLanguage());
        // The choice must reach the saver as well as the running control, or it would be lost at
        // the next start.
        Assert.Equal("de", screen.World.Saver!.Language);
        Assert.True(screen.Button(1).Checked!.ActiveSelf);
        Assert.False(screen.Button(0).Checked!.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_current_language_raises_no_switch_but_reloads_it()
    {
        using var screen = new Screen("en", "de");
        var switches = 0;
        var changes = 0;
        screen.Button(0).OnSwitch += () => switches++;
        LocalizationControl.Instance!.OnLanguageChanged += () => changes++;

        screen.Click(0);

        Assert.Equal(0, switches);
        // The language is loaded again although it stays the same, so OnLanguageChanged listeners
        // must cope with a change to the current language.
        Assert.Equal(1, changes);
        Assert.Equal("en", LocalizationControl.GetLanguage());
    }

    [Fact]
    public void A_new_list_rebuilds_the_buttons_and_one_language_shows_the_placeholder()
    {
        using var screen = new Screen("en", "de");
        // Held before the rebuild, because afterwards Items gives only the new button and the
        // destroyed one could not be checked.
        var old = screen.Generator.Items[0]!.SceneObject;

        screen.World.ApplyList("en");
        // The new list is followed by an explicit rebuild and one frame; only then are the old
        // buttons expected to be gone.
        LocalizationControl.Instance!.ReinitLanguageList();
        screen.World.Tick();

        Assert.Single(screen.Generator.Items);
        Assert.True(old.IsDestroyed);
        Assert.True(screen.Placeholder.ActiveSelf);
    }
}
