namespace Frontline.Game;

/// <summary>Where an ad came from; the game reads only the adapter's class name.</summary>
public sealed class ResponseInfo(string adapterClassName, string responseId)
{
    public string ResponseId { get; } = responseId;

    public string GetMediationAdapterClassName() => adapterClassName;

    public string GetResponseId() => ResponseId;
}
