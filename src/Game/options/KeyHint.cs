using NightWard.Content.Options;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Options;

/// <summary>
/// Keeps the heads-up display's controls hint naming the keys that are bound now: written when it
/// shows and again whenever a binding or an option changes. The cursor key is left out while the
/// look is held on a mouse button, since the cursor is never captured then and the key does nothing.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public Text? Target;

    public override void OnEnable()
    {
        KeyBindings.Changed += Refresh;
        GameOptions.Changed += Refresh;
        Refresh();
    }

    public override void OnDisable()
    {
        KeyBindings.Changed -= Refresh;
        GameOptions.Changed -= Refresh;
    }

    public static KeyHint On(Text text) => text.GameObject.AddComponent<KeyHint>(h => h.Target = text);

    /// <summary>"SHIFT  RUN     ESC  PAUSE" with the game's own keys.</summary>
    public static string Compose() =>
        string.Join("     ", new[] { (KeyAction.Run, "RUN"), (KeyAction.Pause, "PAUSE"), (KeyAction.Objective, "OBJECTIVE"), (KeyAction.LookCapture, "CURSOR") }
            .Where(p => KeyBindings.KeysOf(p.Item1).Any() && !(p.Item1 == KeyAction.LookCapture && GameOptions.HoldToLook.IsOn))
            .Select(p => Short(KeyBindings.KeysOf(p.Item1).First()) + "  " + p.Item2));

    private void Refresh()
    {
        if (Target is not null) Target.Content = Compose();
    }

    private static string Short(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.Escape => "ESC",
        _ => KeyNames.Of(key),
    };
}
