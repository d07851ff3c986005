namespace DroskEngine.Networking;

/// <summary>The operation of a sent web request: a routine can wait on it; it completes on the main thread.</summary>
public sealed class WebRequestAsyncOperation : AsyncOperation
{
    internal WebRequestAsyncOperation(WebRequest request) { webRequest = request; }

    public WebRequest webRequest { get; }
}
