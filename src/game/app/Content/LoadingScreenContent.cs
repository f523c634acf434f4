using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The loading screen shown over every level load and island change: a dimmed screen, the caption and
/// its bar, one of three nurses picked at random, and a hint for the level to come.
/// </summary>
public static class LoadingScreenContent
{
    /// <summary>The caption of an island change, handed in the window data.</summary>
    public const string TravellingTextId = "Title_Travelling";

    public const string ArtKey = "loading";

    /// <summary>The nurse pictures, one of which shows each time the screen opens.</summary>
    public static readonly string[] NurseSprites = ["nurse_wave", "nurse_clipboard", "nurse_wheelchair"];

    /// <summary>The hints with the levels to come they suit; their texts are in the language files.</summary>
    public static readonly (string Id, int Min, int Max)[] Hints =
    [
        ("hint_drag", 1, 10), ("hint_nurse", 1, 15), ("hint_patience", 2, 20), ("hint_upgrades", 4, 40),
        ("hint_stars", 1, 40), ("hint_boosters", 3, 40), ("hint_keys", 5, 40), ("hint_doctor", 6, 40),
        ("hint_lab", 10, 40), ("hint_heat", 15, 40),
    ];

    private const string CaptionName = "Caption";
    private const string BarName = "Bar";
    private const string HintName = "Hint";

    private static readonly Vector2 _nurseFeet = new(-680f, -400f);

    public static readonly WindowTemplate<Window> Window = Build();

    // The template is shared by every game running in the process: each component finds its parts in its own
    // window, never through variables one build sets for the next to read.
    private static WindowTemplate<Window> Build() =>
        new WindowTemplate(WindowIds.LOADING_SCREEN)
            .Content(visual =>
            {
                int ui = SortingLayers.IdOf("UI");
                var art = SceneArt.Load<SpriteCollectionData>("ui");
                var loadingArt = SceneArt.Load<SpriteCollectionData>(ArtKey);
                SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Shadow, ui, 10);
                SceneArt.Sliced(visual.Transform, art, "loading_panel", Vector2.Zero, new Vector2(760, 360), ui, 11);
                var label = new SceneObject(CaptionName, visual.Transform);
                label.Transform.LocalPosition = new Vector3(0, 60, 0);
                LocalizationContent.Localize(SceneArt.Text(label, 64, FontStyle.Bold, ArtPalette.Ink, ui, 12), LoadingScreenWindowComponent.DefaultTextId);
                Bar(visual.Transform, art, ui);
                Nurses(visual.Transform, loadingArt, ui);
                Hint(visual.Transform, art, ui);
            })
            .With<LoadingScreenOpenCloseStrategy>()
            .With<LoadingScreenZStrategy>()
            .With<LoadingScreenWindowComponent>(c =>
            {
                var caption = Part(c, CaptionName);
                c.LoadingText = caption?.GetComponent<TextMesh>();
                c.LoadingTextLoc = caption?.GetComponent<TextLocalizator>();
                c.Progress = Part(c, BarName)?.GetComponent<ScalableProgressBar>();
            })
            .With<RandomNurseInLoading>(n => n.nurseVariations = [.. NurseSprites.Select(sprite => Part(n, sprite)!)])
            .With<RandomHintInLoading>(h =>
            {
                h.text = Part(h, HintName)?.GetComponent<TextLocalizator>();
                h.hints = Array.ConvertAll(Hints, static entry => new HintConfig { id = entry.Id, minLevelToShow = entry.Min, maxLevelToShow = entry.Max });
            });

    private static SceneObject? Part(Component onWindow, string name) =>
        onWindow.SceneObject.GetComponent<Window>()?.windowObject?.Transform.Find(name)?.SceneObject;

    private static void Bar(Transform parent, SpriteCollectionData art, int ui)
    {
        var bar = new SceneObject(BarName, parent);
        bar.Transform.LocalPosition = new Vector3(0, -60, 0);
        var frame = SceneArt.Sliced(bar.Transform, art, "progress_frame", Vector2.Zero, new Vector2(360, 56), ui, 12);
        var fill = new SceneObject("Fill", bar.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(art, "progress_fill");
            i.Dimensions = new Vector2(344, 40);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = ui;
            i.Order = 13;
        });
        var widget = bar.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        bar.AddComponent<ScalableProgressBar>(p =>
        {
            p.ProgressBarBackground = frame;
            p.ProgressBar = fill;
            p.UIProgressBar = widget;
            p.minLength = 340f;
        });
    }

    /// <summary>The nurses stand hidden beside the panel until the screen picks one.</summary>
    private static void Nurses(Transform parent, SpriteCollectionData art, int ui)
    {
        foreach (var sprite in NurseSprites)
        {
            SceneArt.Plain(parent, art, sprite, _nurseFeet, ui, 12).SceneObject.SetActive(false);
        }
    }

    /// <summary>The hint's panel and text hide together: the localizer sits on the parent of both.</summary>
    private static void Hint(Transform parent, SpriteCollectionData art, int ui)
    {
        var line = new SceneObject(HintName, parent);
        line.Transform.LocalPosition = new Vector3(0, -340, 0);
        SceneArt.Sliced(line.Transform, art, "text_panel", Vector2.Zero, new Vector2(960, 150), ui, 11);
        var text = SceneArt.Text(new SceneObject("Text", line.Transform), 36, FontStyle.Normal, ArtPalette.Ink, ui, 12);
        text.MaxWidth = 880f;
        line.AddComponent<TextLocalizator>(t => t.textMesh = text);
        line.SetActive(false);
    }
}
