namespace NightWard.Engine.Platform;

/// <summary>A sent <see cref="WebRequest"/> as something a coroutine can yield: the coroutine
/// resumes on the first frame after the request is done.</summary>
public sealed class WebRequestOperation : CustomYieldInstruction
{
    internal WebRequestOperation(WebRequest request)
    {
        Request = request;
    }

    public WebRequest Request { get; }

    public bool IsDone => Request.IsDone;

    public override bool KeepWaiting => !Request.IsDone;
}
