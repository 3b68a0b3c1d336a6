namespace Frontline.Engine;

public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: a refused or unreachable address, a name that does not resolve, a time-out, an abort or a refused address.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (400 or above).</summary>
    ProtocolError,
}
