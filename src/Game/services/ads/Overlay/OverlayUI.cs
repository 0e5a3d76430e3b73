using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Services.Ads.Overlay;

/// <summary>
/// Builds the plain interface pieces that the ad networks and the native alert draw over the
/// game: a canvas of its own above every game screen, solid panels, labels and buttons. The
/// canvases survive scene loads, as a phone's ad and alert windows outlive the game screen
/// that asked for them.
/// </summary>
internal static class OverlayUI
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>Ads draw above every game screen.</summary>
    public const int AdSortOrder = 30000;

    /// <summary>Full-screen ads draw above the banners.</summary>
    public const int FullScreenAdSortOrder = 31000;

    /// <summary>The native alert draws above everything, ads included.</summary>
    public const int AlertSortOrder = 32000;

    /// <summary>A plain white picture that panels tint to their colour.</summary>
    public static Sprite White => S.White ??= Sprite.FromTexture(SolidTexture());

    /// <summary>A root object with a canvas at the given sort order, kept across scene loads.</summary>
    public static GameObject CreateCanvas(string name, int sortOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    /// <summary>A solid panel that takes the pointer, so nothing under it can be pressed.</summary>
    public static Image Panel(GameObject parent, string name, Color color, Action<RectTransform> place)
    {
        var go = new GameObject(name, parent.Transform);
        place(go.AddComponent<RectTransform>());
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = White;
            i.Color = color;
        });
    }

    public static Text Label(GameObject parent, string name, string text, float fontSize, Color color, Action<RectTransform> place)
    {
        var go = new GameObject(name, parent.Transform);
        place(go.AddComponent<RectTransform>());
        return go.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = fontSize;
            t.Color = color;
        });
    }

    /// <summary>A solid button with a centred caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Color color, Action<RectTransform> place, Action onClick)
    {
        var image = Panel(parent, name, color, place);
        Label(image.GameObject, "Caption", caption, 40, Color.White, r => r.Stretch());
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        return button;
    }

    /// <summary>Stretched over the whole canvas.</summary>
    public static void FullScreen(RectTransform r) => r.Stretch();

    /// <summary>Centred in its parent with the given size.</summary>
    public static Action<RectTransform> Centred(float width, float height, float y = 0) =>
        r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(width, height));

    private static Texture2D SolidTexture()
    {
        var pixels = new byte[4 * 4 * 4];
        Array.Fill(pixels, (byte)255);
        return new Texture2D(4, 4, pixels, "overlay-white");
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public Sprite? White;
    }
}
