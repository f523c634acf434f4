using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>The puff and the sparkles of an object's opening.</summary>
public readonly record struct HqOpenEffects(SceneObject Puff, BaseSprite PuffSprite, IReadOnlyList<SceneObject> Sparkles);
