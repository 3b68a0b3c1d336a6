namespace Frontline.Engine;

/// <summary>What a worker found out about a request; handed to the main thread as a whole.</summary>
internal sealed record WebResponse(WebRequestResult Result, int ResponseCode, string Text, string Error);
