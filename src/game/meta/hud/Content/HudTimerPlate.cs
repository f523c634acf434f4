using Corvanta.Engine;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>The timer plate under a column icon: its holder, the countdown text, and the running and ended plates.</summary>
public readonly record struct HudTimerPlate(SceneObject Plates, TimerVisual Time, SceneObject Running, SceneObject Ended);
