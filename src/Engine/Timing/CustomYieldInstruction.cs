namespace NightWard.Engine;

/// <summary>
/// Something a coroutine can yield to wait on: the coroutine stays suspended while
/// <see cref="KeepWaiting"/> is true, tested once per frame.
/// </summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
