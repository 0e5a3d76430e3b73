/*
 * Builds the opening scene: the title picture, the NXSplash behaviour and the service objects.
 * Build makes the art before the splash and the services after it. BuildTitleArt stacks
 * full-screen layers and text on one canvas through three small helpers, then hands the failing
 * lights and the title to SplashFlicker. The helpers return the GameObject, so a caller can adjust
 * an element or pass its components on.
 */
using System.Numerics;
using NightWard.Content.Splash;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Content;

/// <summary>The first scene: the title art and the splash that moves on to the menus.</summary>
public static class SplashScene
{
    public static void Register() => SceneManager.Register(NXConstants.SceneNames.SPLASH, Build);

    private static void Build(Scene scene)
    {
        NightWard.Options.OptionsRuntime.EnsureInstalled();
        BuildTitleArt();
        new GameObject("Splash").AddComponent<NXSplash>();
        Services.ServicesPlugin.Build(GameLaunch.Current.Server);
        // The services plug-in's objects (root object, ads and analytics managers, debug log,
        // cross promotion) are created here, after the splash; they keep themselves across loads.
    }

    /// <summary>
    /// Elements are created from back to front: the pictures, the glow, then the text. Offsets
    /// count upwards from the anchor, so the negative Y values put the title and subtitle below the
    /// centre.
    /// </summary>
    private static void BuildTitleArt()
    {
        var art = SplashArt.Get();
        var canvas = new GameObject("SplashCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        FullScreenImage(canvas, "Backdrop", art.Backdrop);
        FullScreenImage(canvas, "WindowLights", art.Lights);
        // The failing lights are a layer apart from the steady ones, so SplashFlicker can work on
        // this image and leave WindowLights alone.
        var failing = FullScreenImage(canvas, "FailingLights", art.FailingLights);

        var glow = Element(canvas, "TitleGlow", new Vector2(0.5f, 0.5f), new Vector2(0, -255), new Vector2(1400, 360));
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = Sprite.FromTexture(art.TitleGlow);
            i.RaycastTarget = false;
        });
        var title = Label(canvas, "Title", "NIGHT WARD", new Vector2(0, -245), new Vector2(1600, 220), 176, Color.FromHex("#ddd6c4"), bold: true);
        Label(canvas, "Subtitle", "H O S P I T A L   E S C A P E", new Vector2(0, -365), new Vector2(1400, 70), 40, Color.FromHex("#8f9c9e"), bold: false);
        var loading = Label(canvas, "Loading", "Loading…", Vector2.Zero, new Vector2(400, 60), 30, Color.FromHex("#6d7678"), bold: false);
        // Label anchors everything at the centre, so this text is placed a second time: anchor (1,
        // 0) is the bottom right corner, and (-40, 36) moves it inwards from there. The alignment
        // is changed too, or the word would sit in the middle of its 400 by 60 box.
        loading.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-40, 36), new Vector2(400, 60));
        loading.GetComponent<Text>()!.Alignment = TextAnchor.LowerRight;

        canvas.AddComponent<SplashFlicker>(f =>
        {
            f.Lights = failing.GetComponent<Image>();
            f.Title = title.GetComponent<Text>();
        });
    }

    private static GameObject FullScreenImage(GameObject canvas, string name, Texture2D texture)
    {
        var go = new GameObject(name, canvas.Transform);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>(i =>
        {
            i.Sprite = Sprite.FromTexture(texture);
            i.RaycastTarget = false;
        });
        return go;
    }

    /// <summary>
    /// Anchor and position are free, but the pivot is fixed at the element's centre, so a position
    /// names the middle of the box. The title at Y -245 with height 220 therefore spans -135 to
    /// -355.
    /// </summary>
    private static GameObject Element(GameObject canvas, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, canvas.Transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        return go;
    }

    private static GameObject Label(GameObject canvas, string name, string content, Vector2 position, Vector2 size, float fontSize, Color color, bool bold)
    {
        var go = Element(canvas, name, new Vector2(0.5f, 0.5f), position, size);
        go.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = TextAnchor.MiddleCenter;
            // Without wrapping the text stays on one line, even when it is wider than its box.
            t.Wrap = false;
        });
        return go;
    }
}
