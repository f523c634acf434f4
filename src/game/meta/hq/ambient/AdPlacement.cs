using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>An in-world ad spot of the HQ map and the current locations it shows with: location names, or
/// <see cref="HQDiegeticAdsActivator.EndKey"/> for a current location already passed with none after it.</summary>
public sealed record AdPlacement(SceneObject adObject, IReadOnlyList<string> activeWithCurrentHQ);
