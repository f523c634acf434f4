/*
 * Plays a window animation by counting down updates: either Init method stores the data and sets
 * the counter to Frames, and each update call lowers it and reports whether the animation is done.
 * An Init call must come before the updates, and opening and closing share the one counter.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>A window animation that takes a set number of updates and writes every call into the journal.</summary>
public sealed class ScriptedAnimation : Behaviour, IWindowAnimation
{
    public string Label = "anim";

    public int Frames = 1;

    public List<string>? Journal;

    private int _left;

    public WindowAnimationData? LastData { get; private set; }

    public bool IsAnimating => _left > 0;

    public void InitOpeningAnimation(WindowAnimationData data) => Init("initOpen", data);

    public void InitClosingAnimation(WindowAnimationData data) => Init("initClose", data);

    public bool UpdateOpeningAnimation() => Step("open");

    public bool UpdateClosingAnimation() => Step("close");

    private void Init(string what, WindowAnimationData data)
    {
        LastData = data;
        _left = Frames;
        Journal?.Add(Label + "." + what);
    }

    private bool Step(string what)
    {
        // With Frames at 2, the first step leaves 1 and returns false, and the second leaves 0,
        // journals "done" and returns true. With Frames at 0, the first step is already done.
        _left--;
        Journal?.Add(Label + "." + what + (_left <= 0 ? " done" : string.Empty));
        return _left <= 0;
    }
}
