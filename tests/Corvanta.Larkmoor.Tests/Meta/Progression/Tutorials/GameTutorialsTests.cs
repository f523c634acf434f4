/*
 * Checks the tutorial blocks of GameTutorials twice over: as data against the language files and
 * the pooled visual kinds, and as running steps inside a TutorialWorld. A playing test builds a
 * block, sends game events and lets time pass after them, then reads the metrics lines, the
 * journal and the player's passed blocks. The steps answer events and not direct calls, so the
 * order in which a test sends them is what it proves. The world and the anchors are shared by all
 * builds within one test.
 */
using System.Xml.Linq;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Tutorials;

public sealed class GameTutorialsTests : IDisposable
{
    private readonly TutorialWorld _w = new();
    private readonly Dictionary<string, Transform> _anchors = new(StringComparer.Ordinal);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The events that carry each block from its first step to its last. An entry with a colon
    /// holds an event type and its parameter, which the test splits before sending.
    /// </summary>
    public static TheoryData<string, string[]> LevelBlocks => new()
    {
        {
            GameTutorials.FirstPatient,
            [
                GameplayEvents.PATIENT_COME_TO_ARRIVAL_ZONE, GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED, GameplayEvents.PATIENT_TREATED,
                GameplayEvents.NURSE_CLEAR_BED,
            ]
        },
        {
            GameTutorials.TwoItems,
            [GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED, "Click:" + TutorialVisualsContent.FoldingTextId, GameplayEvents.NURSE_TASK_ADDED, GameplayEvents.PATIENT_TREATED]
        },
    };

    [Fact]
    public void Every_visual_the_tutorials_use_is_pooled_and_every_text_is_in_every_language()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Localization");
        var languages = Directory.GetFiles(folder, "Language_*.xml");
        // Without this check an empty folder would let the loop below pass without testing a
        // single text.
        Assert.True(languages.Length >= 2);
        // The query sees only the texts that effects name, and OfType drops the effects that have
        // none, so the tap hint and the skip label are added by hand.
        var texts = GameTutorials.All.SelectMany(b => b.Steps).SelectMany(s => s.Effects).Select(e => e.TextId).OfType<string>()
            .Append(TutorialVisualsContent.TapToContinueId).Append("tut_skip").ToArray();
        foreach (var file in languages)
        {
            // The cast turns a missing attribute into null instead of throwing, so a word without
            // an id does no harm here.
            var ids = XDocument.Load(file).Descendants("word").Select(w => (string?)w.Attribute("id")).ToHashSet();
            Assert.All(texts, id => Assert.True(ids.Contains(id), id + " is missing from " + Path.GetFileName(file)));
        }

        Assert.All(GameTutorials.All.SelectMany(b => b.Steps).SelectMany(s => s.Effects), e => Assert.Contains(e.Kind, TutorialVisualsContent.PooledKinds));
        // The player data records a passed block by its id, so two blocks with one id would count
        // as passed together.
        Assert.Equal(GameTutorials.All.Count, GameTutorials.All.Select(b => b.Id).Distinct().Count());
        // Step numbers must run from 1 without a gap or a repeat: a block of three steps has to
        // give 1, 2, 3.
        Assert.All(GameTutorials.All, b => Assert.Equal(Enumerable.Range(1, b.Steps.Length), b.Steps.Select(s => s.StepNumber)));
    }

    [Theory]
    [MemberData(nameof(LevelBlocks))]
    public void A_level_block_leads_through_its_steps_in_order_and_completes_on_the_last(string blockId, string[] events)
    {
        var block = GameTutorials.Find(blockId)!;
        Build(block);

        foreach (var e in events)
        {
            // Splits at the first colon: "Click:abc" is sent as type "Click" with parameter "abc",
            // while an entry without a colon goes out whole with a null parameter.
            var colon = e.IndexOf(':', StringComparison.Ordinal);
            TutorialWorld.Send(colon < 0 ? e : e[..colon], colon < 0 ? null : e[(colon + 1)..]);
            // Time has to pass before the next event, so that the step it is meant for can become
            // active.
            _w.T.Seconds(0.5f);
        }

        // One line per step in block order, so a step that is left out, repeated or started early
        // fails the comparison.
        Assert.Equal(block.Steps.Select(s => "TUTORIAL, " + TutorialStep.FormatBlockNumber(block.Number) + ", , , STEP, " + s.StepNumber), _w.MetricsLines);
        Assert.Equal(["TutorialBlockComplete " + blockId], _w.Journal.Where(j => j.StartsWith("TutorialBlockComplete", StringComparison.Ordinal)));
        Assert.True(_w.Player.UserData.CheckTutorialBlock(blockId));
    }

    [Fact]
    public void The_headquarters_start_opens_the_hud_moves_on_only_on_its_bubbles_and_play_and_is_not_shown_once_passed()
    {
        _w.Player.UserData.start.isAgreeWithPrivacy = true;
        var hud = new SceneObject("Hud").AddComponent<HudInitializer>();
        hud.Initialize();
        var opened = 0;
        EventManager.Subscribe(UserEvents.TUTORIAL_OPEN_HUD, _ => opened++);
        Build(GameTutorials.HqStartBlock);
        _w.T.Seconds(0.5f);

        // A tap on Play while the professor talks moves nothing.
        TutorialWorld.Send(GameTutorials.Click, GameTutorials.HqPlayId + "#but1");
        _w.T.Seconds(0.5f);
        Assert.False(hud.IsInitialized);

        TutorialWorld.Send(GameTutorials.Click, GameTutorials.HqBubbleId + "#it7");
        _w.T.Seconds(0.5f);
        Assert.True(hud.IsInitialized);
        TutorialWorld.Send(GameTutorials.Click, GameTutorials.HqBubbleId + "#it8");
        _w.T.Seconds(0.5f);
        Assert.False(_w.Player.UserData.CheckTutorialBlock(GameTutorials.HqStart));
        // A further bubble tap, to show that the block is not passed by tapping bubbles alone.
        TutorialWorld.Send(GameTutorials.Click, GameTutorials.HqBubbleId + "#it8");
        _w.T.Seconds(0.5f);
        Assert.False(_w.Player.UserData.CheckTutorialBlock(GameTutorials.HqStart));
        TutorialWorld.Send(GameTutorials.Click, GameTutorials.HqPlayId + "#but1");
        _w.T.Seconds(0.5f);

        // Play ends the steps; the block is passed only when the level it leads to has begun, which the HQ saves.
        Assert.Equal(1, opened);
        Assert.False(_w.Player.UserData.CheckTutorialBlock(GameTutorials.HqStart));
        _w.Player.UserData.SetTutorialBlock(GameTutorials.HqStart, true);
        Build(GameTutorials.HqStartBlock);
        _w.T.Seconds(0.5f);
        // The first run wrote three lines; a fourth would mean that the second build had started
        // the passed block again.
        Assert.Equal(3, _w.MetricsLines.Length);
    }

    [Fact]
    public void An_anchor_the_scene_lacks_is_reported_and_the_visual_sits_on_its_step()
    {
        // Calls the builder directly with a lookup that finds nothing, because the one in Build
        // makes up any anchor it is asked for and so can never lack one.
        var root = TutorialBlockBuilder.Build(GameTutorials.TwoItemsBlock, null, _ => null);

        Assert.Contains(_w.T.Messages(LogType.Error), m => m.Contains("finds no anchor 'Order'", StringComparison.Ordinal));
        var step = root.Transform.GetChild(0).GetComponent<TutorialAnimation>()!;
        Assert.Equal(step.Transform, step.effects[0].BaseAnchor);
    }

    private void Build(TutorialBlockData block)
    {
        // A name asked for the first time gets a new scene object, which the assignment both
        // stores and returns, so a later build in the same test receives the same transform.
        TutorialBlockBuilder.Build(block, null, name => _anchors.TryGetValue(name, out var t) ? t : _anchors[name] = new SceneObject(name).Transform);
        _w.T.Step();
    }
}
