namespace Frontline.Game;

/// <summary>What the SDK's start-up reports: each mediation adapter's state by its name.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters)
{
    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => adapters;
}
