using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Levels;

/// <summary>
/// A label whose text depends on the moment it is shown (the level just completed, why the
/// level was lost): it writes <see cref="Compose"/>'s text each time its object becomes active.
/// </summary>
public sealed class LiveLabel : Behaviour
{
    public Text? Target;

    public Func<string>? Compose;

    public override void OnEnable()
    {
        if (Target is not null && Compose is not null) Target.Content = Compose();
    }
}
