using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Options;

/// <summary>
/// Shows a caption at the bottom of the screen while the sound manager's effects source plays a
/// captioned clip, when captions are on. It only watches: the sounds play as they always do.
/// </summary>
public sealed class CaptionsView : Behaviour
{
    /// <summary>Above the game's screens, below nothing that takes the pointer (the caption never does).</summary>
    public const int SortOrder = 800;

    public GameObject? Strip;
    public Text? Label;

    /// <summary>The caption on screen now, or null.</summary>
    public string? Showing { get; private set; }

    public static CaptionsView Build(Transform parent)
    {
        var root = new GameObject("Captions", parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var strip = Widgets.Box(root.Transform, "CaptionStrip", Vector2.Zero, new Vector2(1100, 84));
        strip.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1100, 84), new Vector2(0.5f, 0f));
        var shade = strip.AddComponent<Image>();
        shade.Sprite = UiSkin.Blank;
        shade.Color = Color.Black.WithAlpha(0.7f);
        shade.RaycastTarget = false;
        var label = Widgets.Label(strip.Transform, "CaptionText", "", Vector2.Zero, new Vector2(1060, 84), 42, Palette.Text);
        strip.SetActive(false);
        return root.AddComponent<CaptionsView>(v =>
        {
            v.Strip = strip;
            v.Label = label;
        });
    }

    public override void LateUpdate()
    {
        var caption = CurrentCaption();
        if (caption == Showing) return;
        Showing = caption;
        if (Label is not null) Label.Content = caption ?? "";
        Strip?.SetActive(caption is not null);
    }

    private static string? CurrentCaption()
    {
        if (!GameOptions.Captions.IsOn) return null;
        var effects = NXSoundManager.instance_?.audioSource_Sounds;
        if (effects is null || !effects.IsAlive || effects.Clip is not { } clip || !effects.IsPlaying) return null;
        return CaptionTable.For(clip.Name);
    }
}
