using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Options;

/// <summary>A label that shows a value of the moment (an option, a key), rewritten every frame while its screen is open.</summary>
public sealed class LiveText : Behaviour
{
    public Text? Target;

    public Func<string>? Compose;

    public override void OnEnable() => Refresh();

    public override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (Target is not null && Compose is not null) Target.Content = Compose();
    }

    public static LiveText On(Text text, Func<string> compose) =>
        text.GameObject.AddComponent<LiveText>(l =>
        {
            l.Target = text;
            l.Compose = compose;
        });
}
