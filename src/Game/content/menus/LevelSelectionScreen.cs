using System.Globalization;
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Content.Options;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>
/// The level selection: 15 level buttons in three rows of five, each tagged with its level
/// index and starting locked, a button that earns one more level for a rewarded video (shown
/// while ads are on), and back.
/// </summary>
internal static class LevelSelectionScreen
{
    private const int Columns = 5;
    private const float Pitch = 250;
    private const float RowPitch = 215;
    private static readonly Vector2 ButtonSize = new(UiSkin.LevelButtonSize, UiSkin.LevelButtonSize);

    public static MenuScreen Build(Transform canvas, NXMenusManager manager)
    {
        var screen = Widgets.Node(canvas, "LevelSelection", active: false);
        var s = screen.Transform;
        // Short enough to leave the top and bottom edges to the banners.
        Widgets.Panel(s, "Panel", Vector2.Zero, new Vector2(1560, 920));
        ScreenHeader.Add(s, "SELECT A LEVEL", 400);
        var difficulty = Widgets.Label(s, "Difficulty", "", new Vector2(560, 410), new Vector2(360, 50), 30, Palette.TextDim, TextAnchor.MiddleRight);
        LiveText.On(difficulty, () => "DIFFICULTY  " + Difficulties.Name(Difficulties.Current));

        var grid = Widgets.Box(s, "LevelButtons", new Vector2(0, 20), new Vector2(Pitch * Columns, RowPitch * 3));
        var selection = screen.AddComponent<NXLevelSelection>(c =>
        {
            c._lvlsBtnsParent = grid;
            c.lvlButton = UiSkin.LevelButton;
        });
        for (var i = 0; i < NXConstants.TOTAL_LEVELS; i++) AddLevelButton(grid.Transform, selection, i);

        var back = BackButton.Add(s, manager, screen, new Vector2(-520, -385));
        var unlock = Widgets.TextButton(s, "UnlockButton", "WATCH A VIDEO: +1 LEVEL", new Vector2(300, -385), new Vector2(760, 96), Icon.Video, primary: true);
        unlock.OnClick += selection.UnlockLevel;
        screen.AddComponent<RewardedOffer>(o => o.button = unlock.GameObject);
        return new MenuScreen(screen, back);
    }

    private static void AddLevelButton(Transform grid, NXLevelSelection selection, int level)
    {
        var col = level % Columns;
        var row = level / Columns;
        var position = new Vector2((col - (Columns - 1) / 2f) * Pitch, (1 - row) * RowPitch);
        var tag = level.ToString(CultureInfo.InvariantCulture);
        var button = Widgets.PictureButton(grid, "Level" + (level + 1).ToString(CultureInfo.InvariantCulture), UiSkin.LevelButtonLocked, position, ButtonSize, tag);
        button.Interactable = false;
        // The locked picture carries its own grey; the disabled tint only takes the shine off.
        button.DisabledColor = new Color(0.85f, 0.85f, 0.88f);
        // Locked buttons still answer with the click, so the handler hangs on every press.
        button.OnPointerClick += () => selection.LvlButtonClick(button);

        var b = button.Transform;
        Widgets.Label(b, "Text", "", new Vector2(0, 22), new Vector2(ButtonSize.X, 120), 88);
        for (var s = 0; s < UiSkin.LevelStarSlots.Count; s++)
        {
            var slot = UiSkin.LevelStarSlots[s];
            var centre = new Vector2((slot.X - 0.5f) * ButtonSize.X, (0.5f - slot.Y) * ButtonSize.Y);
            var star = Widgets.Image(b, "Star" + (s + 1).ToString(CultureInfo.InvariantCulture), UiSkin.Star, centre, new Vector2(UiSkin.LevelStarSize * ButtonSize.X + 6));
            star.GameObject.SetActive(false);
        }
    }
}
