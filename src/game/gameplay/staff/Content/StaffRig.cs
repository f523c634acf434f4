using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>What every staff character of a level stands on: its rig with the staff skeleton loader, a walker on the floor's graph and its character animator.</summary>
public static class StaffRig
{
    /// <summary>The rig under <paramref name="parent"/> standing on <paramref name="start"/>; the caller dresses it and adds its own parts.</summary>
    public static (CharacterRig Rig, Walker Walker) Build(
        string name, Transform parent, string bodySkeleton, string headSkeleton, string animatorSettings, string skinShade, PathingVertex start, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(start);
        var rig = CharacterRig.Create(name, SceneArt.Load<SkeletonDataFile>(bodySkeleton), SceneArt.Load<SkeletonDataFile>(headSkeleton), Vector2.Zero, layer, order);
        rig.Root.Transform.SetParent(parent, worldPositionStays: false);
        var root = rig.Root;
        root.AddComponent<StaffCharacterSkeletonLoader>(l =>
        {
            l.body = rig.Body;
            l.head = rig.Head;
            l.skinShade = skinShade;
        });
        var walker = root.AddComponent<Walker>(w =>
        {
            w.StartingVertex = start;
            w.TurnTime = 0.4f;
            w.CornerStopTime = 0.1f;
            w.PrepareToTurnPercent = 0.5f;
        });
        var settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>(animatorSettings));
        root.AddComponent<CharacterAnimator>(a =>
        {
            a.BodySkeleton = rig.Body;
            a.HeadSkeleton = rig.Head;
            a.settings = settings;
            a.walker = walker;
        });
        return (rig, walker);
    }
}
