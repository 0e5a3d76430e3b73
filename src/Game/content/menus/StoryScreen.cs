using System.Numerics;
using NightWard.Content.Art;
using NightWard.Content.Options;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>
/// The whole story again, at any time: the settings screen's story button opens it in that
/// screen's place with all of the text at once (the typewriter at the start of a run is the
/// story panel's), and its close button, or Escape, goes back.
/// </summary>
internal static class StoryScreen
{
    public static MenuScreen Attach(Transform canvas, GameObject settings)
    {
        var screen = Widgets.Node(canvas, "StoryScreen", active: false);
        var s = screen.Transform;
        Widgets.Shade(s, "Shade", 0.72f);
        Widgets.Panel(s, "Panel", Vector2.Zero, new Vector2(1440, 920));
        ScreenHeader.Add(s, IntroStory.Title, 375);
        var text = Widgets.Label(s, "WholeStoryText", IntroStory.Text, new Vector2(0, -5), new Vector2(1240, 590), 38, Palette.Text, TextAnchor.UpperLeft);
        text.LineSpacing = 1.3f;
        var close = Widgets.TextButton(s, "CloseButton", "CLOSE", new Vector2(0, -375), new Vector2(420, 100), Icon.BackArrow, primary: true);
        close.OnClick += () => OptionRows.Clicked(() =>
        {
            screen.SetActive(false);
            settings.SetActive(true);
        });
        var open = settings.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == "StoryButton");
        open.OnClick += () => OptionRows.Clicked(() =>
        {
            settings.SetActive(false);
            screen.SetActive(true);
        });
        return new MenuScreen(screen, close);
    }
}
