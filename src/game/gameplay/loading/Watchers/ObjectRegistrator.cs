/*
 * Runs a routine from Start that waits for the provider locator, then for the provider with the
 * wanted id, and then creates one repository per usable sample.
 */
using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Fills the pool provider named <see cref="providerID"/> with its samples once the provider is registered.</summary>
public class ObjectRegistrator : Behaviour
{
    public string providerID = string.Empty;

    public ObjectSample[] objectSamples = [];

    /// <summary>Set once the samples are pooled.</summary>
    public bool IsRegistered { get; private set; }

    protected override void Start() => StartRoutine(Register());

    private IEnumerator Register()
    {
        ObjectProviderLocator? locator;
        // Neither service need exist yet when Start runs, so the routine asks again after each
        // yield; it waits on for as long as the answer is null.
        while ((locator = ServiceLocator.GetService<ObjectProviderLocator>()) is null)
        {
            yield return null;
        }

        ObjectProvider? provider;
        while ((provider = locator.GetProvider(providerID)) is null)
        {
            yield return null;
        }

        foreach (var sample in objectSamples)
        {
            // Catches both a null entry and an entry without a template.
            if (sample?.sampel is null)
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, "[ObjectRegistrator] A sample of pool '" + providerID + "' has no template; it is skipped.", this);
                continue;
            }

            provider.CreateRepository(sample.sampel, sample.baseCount);
        }

        // Also set when samples were skipped or the array was empty.
        IsRegistered = true;
    }
}
