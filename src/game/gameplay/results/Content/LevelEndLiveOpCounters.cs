using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Results.Content;

/// <summary>
/// The live-op counters of the level-end windows: one per live op the window's mode can credit, each an icon with
/// its counted number in the row beside the gold, and a grey "ended" ribbon in its place while its event winds down.
/// Hidden counters take no room, so a window shows only the live ops running.
/// </summary>
public static class LevelEndLiveOpCounters
{
    public const float IconWidth = 96f;
    public const float RowHeight = 120f;
    public const float NoticeWidth = 300f;

    /// <summary>The windows of the location modes (regular, endless, endurance) count these live ops.</summary>
    public static readonly string[] LocationModeWindows = ["LevelEndWin", "LevelEndFail", "LevelEndSurvivalWin", "LevelEndSurvivalFail", "LevelEndEnduranceWin", "LevelEndEnduranceFail"];

    public static readonly string[] TournamentWindows = ["LevelEndTournamentWin", "LevelEndTournamentFail"];

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(LevelEndWindows.Collection);

    /// <summary>Adds the counters the variant's mode shows to its window.</summary>
    public static void AddTo(WindowTemplate<Window> template, LevelEndWindows.Variant variant)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(variant);
        if (Array.IndexOf(LocationModeWindows, variant.Id) >= 0)
        {
            foreach (var token in (string[])[LiveopIds.TOKEN, LiveopIds.TOKEN_LUNAR_NY, LiveopIds.TOKEN_VALENTINE_DAY])
            {
                template.With<LevelEndTokenCollector>(b => Wire(b, token, DialogArt.Ui, "icon_token"));
            }

            template.With<LevelEndResearchProject>(b => Wire(b, LiveopIds.RESEARCH, Art, "icon_spin_token"));
            foreach (var intern in (string[])[LiveopIds.INTERN_DAY, LiveopIds.INTERN_DAY_HALLOWEEN, LiveopIds.INTERN_DAY_CHRISTMAS, LiveopIds.INTERN_DAY_EASTER])
            {
                template.With<LevelEndInternDay>(b => Wire(b, intern, DialogArt.Ui, "icon_intern_items"));
            }
        }
        else if (Array.IndexOf(TournamentWindows, variant.Id) >= 0)
        {
            template.With<LevelEndSurvivalTournament>(b => Wire(b, LiveopIds.TOURNAMENT, Art, "icon_tournament_score"));
        }
    }

    private static void Wire(LevelEndLiveOpCounter block, string id, SpriteCollectionData icons, string icon)
    {
        var row = DialogArt.Named(block.SceneObject.Transform, "Rewards")!;
        var layer = DialogArt.Layer;
        block.id = id;
        var counter = new SceneObject("Counter_" + id, row);
        var iconSprite = SceneArt.Plain(counter.Transform, icons, icon, new Vector2(IconWidth * 0.5f, 0f), layer, 3).SceneObject;
        iconSprite.Name = "Icon";
        var number = DialogArt.Text(counter.Transform, "Amount", "level_end_tokens", new Vector2(IconWidth + 8f, 4f), 56, FontStyle.Bold, ArtPalette.Ink, 3);
        number.Label!.Alignment = TextAlignment.Left;
        number.Label.Anchor = Anchor.MiddleLeft;
        block.rewardCounter = number.SceneObject.AddComponent<AnimatedCounter>(c =>
        {
            c.Indicator = number;
            c.IndicatorLocID = block.nonDoubledIDCounter;
            c.AnimationTime = 1.2f;
            c.IsFasterForSmallValues = true;
        });
        block.rewardIndicator = number;
        block.rewardIconWidth = IconWidth + 8f;
        block.rewardOffsetWidth = 24f;
        block.flyAnchor = iconSprite.Transform;
        block.rewardVisualRect = counter.AddComponent<VisualRect>(r => r.size = new Vector2(IconWidth, RowHeight));
        var notice = new SceneObject("Ended_" + id, row);
        SceneArt.Plain(notice.Transform, Art, "ended_ribbon", new Vector2(NoticeWidth * 0.5f, 0f), layer, 3);
        block.endedText = DialogArt.Text(notice.Transform, "Text", "level_end_event_ended", new Vector2(NoticeWidth * 0.5f, 10f), 30, FontStyle.Bold, Color.White, 4, NoticeWidth - 80f);
        block.deactivatingVisualRect = notice.AddComponent<VisualRect>(r => r.size = new Vector2(NoticeWidth, RowHeight));
        counter.SetActive(false);
        notice.SetActive(false);

        // Between the gold and the patients, in the order the blocks were added.
        var builder = row.SceneObject.GetComponent<VisualRectBuilder>()!;
        var children = builder.childrenVisualRects.ToList();
        children.Insert(Math.Max(children.Count - 1, 0), block.rewardVisualRect);
        children.Insert(Math.Max(children.Count - 1, 0), block.deactivatingVisualRect);
        builder.childrenVisualRects = [.. children];
    }
}
