using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Options;

/// <summary>
/// Shows captions at the bottom of the screen when captions are on: the one of the clip the
/// sound manager's effects source plays, and the lines the game's other sounds post (footsteps,
/// a breath, the heartbeat), each for as long as its sound lasts, newest at the bottom, at most
/// <see cref="MaxLines"/>. It only watches and lists: the sounds play as they always do.
/// </summary>
public sealed class CaptionsView : Behaviour
{
    /// <summary>Above the game's screens, below nothing that takes the pointer (the caption never does).</summary>
    public const int SortOrder = 800;

    public const int MaxLines = 3;

    private const float LineHeight = 56f;

    public GameObject? Strip;
    public Text? Label;

    private readonly List<PostedLine> _posted = new();

    /// <summary>The captions on screen now, one per line, or null.</summary>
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
        label.GetComponent<RectTransform>()!.Stretch(20, 0, 20, 0);
        strip.SetActive(false);
        return root.AddComponent<CaptionsView>(v =>
        {
            v.Strip = strip;
            v.Label = label;
        });
    }

    /// <summary>
    /// Shows a caption for <paramref name="seconds"/> of real time; a new caption under the same
    /// <paramref name="key"/> takes the old one's place on screen (the next footstep says where
    /// she is now, on the same line).
    /// </summary>
    public void Post(string key, string text, float seconds)
    {
        var now = Time.RealtimeSinceStartup;
        var line = new PostedLine(key, text, now, now + seconds);
        var at = _posted.FindIndex(l => l.Key == key);
        if (at >= 0) _posted[at] = line;
        else _posted.Add(line);
    }

    public override void LateUpdate()
    {
        var caption = CurrentCaption();
        if (caption == Showing) return;
        Showing = caption;
        var lines = caption is null ? 0 : caption.Count(c => c == '\n') + 1;
        if (Label is not null) Label.Content = caption ?? "";
        if (Strip?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(1100, 28 + LineHeight * Math.Max(1, lines));
        Strip?.SetActive(caption is not null);
    }

    private string? CurrentCaption()
    {
        var now = Time.RealtimeSinceStartup;
        // Read every frame: a loop rather than a predicate that would capture the time.
        for (var i = _posted.Count - 1; i >= 0; i--)
        {
            if (_posted[i].Until <= now) _posted.RemoveAt(i);
        }
        if (!GameOptions.Captions.IsOn) return null;
        var effect = EffectCaption();
        var room = effect is null ? MaxLines : MaxLines - 1;
        // The most recently heard lines, each kept in the place it first took.
        var recent = _posted.Select((l, i) => (Line: l, Place: i)).OrderByDescending(p => p.Line.Posted).Take(room).OrderBy(p => p.Place).Select(p => p.Line.Text).ToList();
        if (effect is not null) recent.Add(effect);
        return recent.Count == 0 ? null : string.Join("\n", recent);
    }

    private static string? EffectCaption()
    {
        var effects = NXSoundManager.instance_?.audioSource_Sounds;
        if (effects is null || !effects.IsAlive || effects.Clip is not { } clip || !effects.IsPlaying) return null;
        return CaptionTable.For(clip.Name);
    }

    private readonly record struct PostedLine(string Key, string Text, double Posted, double Until);
}
