using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Levels;

/// <summary>
/// The screen side of hiding and of the breath: the locker and bed views on a canvas of their
/// own under the gameplay screen, the hide prompt and (in the Hunter difficulty) the thin
/// stamina bar on the heads-up display, and the on-screen stick handed to the player's hiding.
/// </summary>
public static class HidingScreen
{
    /// <summary>Under the gameplay screen's canvas, over the world.</summary>
    public const int ViewsSortOrder = GameplayScreen.SortOrder - 5;

    public static void Attach(GameObject hud, PlayerParts player)
    {
        var views = new GameObject("HiddenViews");
        views.AddComponent<RectTransform>().Stretch();
        views.AddComponent<Canvas>().SortOrder = ViewsSortOrder;
        var hiding = player.Hiding;
        hiding.lockerView = View(views.Transform, "LockerView", HidingArt.LockerSlits);
        hiding.bedView = View(views.Transform, "BedView", HidingArt.BedHem);
        hiding.joystick = hud.Transform.Find("Joystick")?.GameObject;

        var prompt = Widgets.Label(hud.Transform, "HidePrompt", "", Vector2.Zero, new Vector2(600, 60), 40);
        // Above the middle of the view: clear of a locker's slits and of the captions that grow up from the foot of the screen.
        prompt.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(600, 60));
        prompt.Bold = true;
        prompt.Enabled = false;
        hiding.prompt = prompt;

        if (player.Stamina is { } stamina) StaminaBar.Build(hud.Transform, stamina);
    }

    private static GameObject View(Transform parent, string name, Sprite sprite)
    {
        var view = Widgets.Node(parent, name, active: false);
        var image = view.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return view;
    }
}
