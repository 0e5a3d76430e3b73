using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>
/// The story's typewriter panel over the main menu, at a player's first launch. The story
/// component sits on an object that stays active, so closing the panel does not depend on where
/// the typing has got to.
/// </summary>
internal static class StoryPanel
{
    public static MenuScreen Build(Transform canvas)
    {
        var holder = Widgets.Node(canvas, "Story");
        var panel = Widgets.Node(holder.Transform, "StoryPanel", active: false);
        var p = panel.Transform;
        Widgets.Shade(p, "Shade", 0.72f);
        Widgets.Panel(p, "Panel", Vector2.Zero, new Vector2(1440, 920));
        ScreenHeader.Add(p, IntroStory.Title, 375);
        var text = Widgets.Label(p, "StoryText", "", new Vector2(0, -5), new Vector2(1240, 590), 38, Palette.Text, TextAnchor.UpperLeft);
        text.LineSpacing = 1.3f;
        holder.AddComponent<FirstLaunchStory>(f => f.panel = panel);
        var story = holder.AddComponent<StoryShow>(s =>
        {
            s.ShowText = text;
            s.Story = IntroStory.Text;
            s.speedTyping = IntroStory.SecondsPerCharacter;
            s.ShowPanelAfter = IntroStory.Delay;
            s.StoryPanel = panel;
        });
        var close = Widgets.TextButton(p, "ContinueButton", "CONTINUE", new Vector2(0, -375), new Vector2(420, 100), Icon.Play, primary: true);
        close.OnClick += story.ExitStory;
        return new MenuScreen(panel, close);
    }
}
