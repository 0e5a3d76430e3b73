using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content;

/// <summary>
/// Tells the player, for a few seconds, when a page the game tried to open (the store page of
/// Rate Us, More Games, a promoted game) did not open because no web browser took it, with the
/// page's address to look up by hand. It draws over everything and never takes the pointer.
/// </summary>
public sealed class LinkNotice : Behaviour
{
    /// <summary>Real seconds the notice stays.</summary>
    public const float Seconds = 6f;

    public const int SortOrder = 32500;

    public GameObject? Strip;
    public Text? Label;

    private double _until;

    /// <summary>The notice on screen, or null.</summary>
    public string? Showing => Strip is { ActiveSelf: true } ? Label?.Content : null;

    public static LinkNotice Build(Transform parent)
    {
        var root = new GameObject("LinkNotice", parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var size = new Vector2(1500, 130);
        var strip = Widgets.Box(root.Transform, "NoticeStrip", Vector2.Zero, size);
        strip.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -90), size, new Vector2(0.5f, 1f));
        var shade = strip.AddComponent<Image>();
        shade.Sprite = UiSkin.Blank;
        shade.Color = Color.Black.WithAlpha(0.85f);
        shade.RaycastTarget = false;
        var label = Widgets.Label(strip.Transform, "NoticeText", "", Vector2.Zero, size - new Vector2(60, 20), 32, Palette.Text);
        strip.SetActive(false);
        return root.AddComponent<LinkNotice>(n =>
        {
            n.Strip = strip;
            n.Label = label;
        });
    }

    public override void OnEnable() => Application.LinkFailed += Show;

    public override void OnDisable() => Application.LinkFailed -= Show;

    public override void Update()
    {
        if (Strip is { ActiveSelf: true } && Time.RealtimeSinceStartup >= _until) Strip.SetActive(false);
    }

    private void Show(string url)
    {
        if (Label is not null) Label.Content = "No web browser could open the page. It is at\n" + url;
        Strip?.SetActive(true);
        _until = Time.RealtimeSinceStartup + Seconds;
    }
}
