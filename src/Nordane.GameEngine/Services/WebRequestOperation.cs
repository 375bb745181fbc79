namespace Nordane.GameEngine;

/// <summary>A sent <see cref="WebRequest"/>; yield it from a routine, or handle <see cref="AsyncOperation.Completed"/>.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }

    internal void SetProgress(float value) => Progress = value;

    internal void Finish() => Complete();
}
