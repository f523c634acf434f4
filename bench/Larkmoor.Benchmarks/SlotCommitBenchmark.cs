/*
 * Drives items through a nurse's hands slot and a tray slot, using the real slot, visual and
 * skeleton classes inside a test clinic. Setup registers two item kinds with icons, then builds a
 * one-bone rig and the two slots, each on the same object as its visual. Cycle takes each kind
 * from the clinic's pool to the hands, on to the tray and out again, and MarkAndCommit repeats
 * that.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Slot = Corvanta.Larkmoor.Gameplay.Slot;

namespace Larkmoor.Benchmarks;

/// <summary>
/// Items through two slots of the test clinic, as a device and the nurse move them: an item is taken from the
/// pool and put into the nurse's hands (a pooled-object visual), moved onto a device tray (a rig slot showing
/// its icon) and released there, each step marked and committed. Time and allocations are per cycle.
/// </summary>
[MemoryDiagnoser]
public class SlotCommitBenchmark
{
    /// <summary>
    /// Also given as the operations per invocation, so results are divided by 1000; one operation
    /// is a whole cycle, which moves both kinds.
    /// </summary>
    private const int Cycles = 1000;

    private static readonly string[] _kinds = ["pills", "water"];

    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private TestClinic _clinic = null!;
    private Slot _hands = null!;
    private Slot _tray = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _clinic = new TestClinic();
        // The 128 by 64 texture is split into two 64 by 64 halves, one for each name in _kinds and
        // in the same order.
        var art = SpriteCollectionData.CreateFromTexture(new Texture2D(128, 64), SpriteCollectionSize.ForPixelsPerMeter(1f), _kinds,
            [new Rect(0, 0, 64, 64), new Rect(64, 0, 64, 64)], [Vector2.Zero, Vector2.Zero]);
        _clinic.Step();
        _clinic.AddItemKinds(2, _kinds);
        foreach (var kind in _kinds)
        {
            _clinic.GamePlay.CreateRepository(ItemTemplate.ForIcon(kind, art), 1);
        }

        // The rig has just what the tray visual needs: one root bone and a slot called "tray", the
        // name given as slotName below. It has no animations or attachments of its own.
        var rig = new SceneObject("Rig", _clinic.Floor.Transform).AddComponent<AnimatedSkeleton>(a => a.SkeletonDataFile = new SkeletonDataFile(
            "rig_SkeletonData",
            "{\"name\":\"rig\",\"spriteCollection\":\"rig\",\"bones\":[{\"name\":\"root\"}],\"slots\":[{\"name\":\"tray\",\"bone\":\"root\"}],\"skins\":{\"default\":{}},\"animations\":{}}",
            new NoSprites()));
        var handsVisual = new SceneObject("Hands", _clinic.Floor.Transform).AddComponent<SlotSceneObjectVisual>();
        // The visual is created first because the slot is added to its object and refers to it.
        _hands = handsVisual.SceneObject.AddComponent<Slot>(s => s.visual = handsVisual);
        var trayVisual = new SceneObject("Tray", _clinic.Floor.Transform).AddComponent<SlotSkeletonSlotVisual>(v =>
        {
            v.animation = rig;
            v.slotName = "tray";
            v.attachmentSuffix = ItemContent.IconSuffix;
        });
        _tray = trayVisual.SceneObject.AddComponent<Slot>(s => s.visual = trayVisual);
        _clinic.Step();
        // A trial cycle does first-use work, such as filling the pool, before measuring starts.
        Cycle();
    }

    [Benchmark(OperationsPerInvoke = Cycles)]
    public void MarkAndCommit()
    {
        for (var i = 0; i < Cycles; i++)
        {
            Cycle();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    /// <summary>
    /// Each kind finishes its trip before the next begins, so a slot handles one item at a time.
    /// Put and ReleaseItem are each followed by a Commit, and the order matters: the hands must
    /// hold the item before it can move to the tray.
    /// </summary>
    private void Cycle()
    {
        for (var k = 0; k < _kinds.Length; k++)
        {
            _hands.Put(_clinic.Items.GetItem(_kinds[k]));
            _hands.Commit();
            SlotUtility.MoveAndCommit(_hands, _tray, commitToSlot: true);
            _tray.ReleaseItem();
            _tray.Commit();
        }
    }

    private sealed class NoSprites : ISkeletonSpriteSource
    {
        public string Name => "rig";

        /// <summary>
        /// Finds no sprite for any name, which suits a rig whose only skin is empty.
        /// </summary>
        public bool TryGetSprite(string spriteName, out SpriteRegion region, out object? rendererObject)
        {
            region = default;
            rendererObject = null;
            return false;
        }
    }
}
