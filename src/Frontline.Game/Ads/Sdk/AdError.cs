namespace Frontline.Game;

/// <summary>Why a load or a show failed.</summary>
public sealed class AdError(int code, string message)
{
    /// <summary>An internal error of the SDK (a call that threw, a bad unit id).</summary>
    public const int InternalError = 0;

    /// <summary>The request was refused before it went out (ads switched off, an ad already showing).</summary>
    public const int InvalidRequest = 1;

    /// <summary>The network had no ad for the request.</summary>
    public const int NoFill = 3;

    /// <summary>The ad could not be shown (already used, not loaded, shows failing).</summary>
    public const int ShowFailed = 4;

    public int Code { get; } = code;

    public string Message { get; } = message;

    public string GetMessage() => Message;

    public override string ToString() => $"{Code}: {Message}";
}
