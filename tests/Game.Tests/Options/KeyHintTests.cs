using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Options;

namespace NightWard.Game.Tests.Options;

/// <summary>The play screen's controls hint names the keys bound now, and only keys that do something.</summary>
public sealed class KeyHintTests
{
    [Fact]
    public void The_hint_follows_the_bindings_and_drops_the_cursor_key_while_the_look_is_held_on_a_button()
    {
        using var game = new GameHarness();
        Text? text = null;
        game.Host.StartWith("Hint", _ =>
        {
            text = new GameObject("ControlsHint").AddComponent<Text>();
            KeyHint.On(text);
        });
        game.Run(0.1);
        Assert.Equal("SHIFT  RUN     ESC  PAUSE     O  OBJECTIVE     TAB  CURSOR", text!.Content);

        KeyBindings.Set(KeyAction.Pause, 0, Key.P);
        Assert.Equal("SHIFT  RUN     P  PAUSE     O  OBJECTIVE     TAB  CURSOR", text.Content);

        // Holding a button to look never captures the cursor, so there is nothing for the key to free.
        GameOptions.HoldToLook.Set(1);
        Assert.Equal("SHIFT  RUN     P  PAUSE     O  OBJECTIVE", text.Content);
        GameOptions.HoldToLook.Set(0);
        Assert.EndsWith("TAB  CURSOR", text.Content, StringComparison.Ordinal);
    }
}
