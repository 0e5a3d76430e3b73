using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Options;

/// <summary>
/// Shows captions at the bottom of the screen when captions are on: the one of the clip the
/// sound manager's effects source plays, and the lines the game's other sounds post (footsteps,
/// a breath, the heartbeat), each for as long as its sound lasts (an effect's for at least
/// <see cref="MinimumSeconds"/>, so a short sting can still be read), newest at the bottom, at most
/// <see cref="MaxLines"/>. It only watches and lists: the sounds play as they always do. In play
/// the strip sits a little above the foot of the screen, clear of the stamina bar and the key
/// hints; when a button of a screen below it (the complete popup's last one, say) reaches into
/// that place, the strip drops to the foot, so a caption never hides what the player must press.
/// </summary>
public sealed class CaptionsView : Behaviour
{
    /// <summary>Above the game's screens, below nothing that takes the pointer (the caption never does).</summary>
    public const int SortOrder = 800;

    public const int MaxLines = 3;

    private const float LineHeight = 56f;

    /// <summary>Reference pixels between the foot of the screen and the strip at its usual place, clear of the play screen's hints.</summary>
    public const float PlayLift = 150f;

    /// <summary>The same while at its usual place the strip would cover a button.</summary>
    public const float FootLift = 8f;

    public GameObject? Strip;
    public Text? Label;

    /// <summary>Real seconds a caption of the sound manager's effects stays on screen at least, however short its sound.</summary>
    public const float MinimumSeconds = 2f;

    /// <summary>Real seconds between checks of what lies under a caption that stays on screen.</summary>
    public const float RecheckSeconds = 0.25f;

    private readonly List<PostedLine> _posted = new();
    private readonly List<UIElement> _layout = new();
    private bool _linesChanged;
    private string? _effect;
    private string? _heldEffect;
    private double _heldUntil;
    private Vector2 _placedFor;
    private double _placedAt;

    /// <summary>The captions on screen now, one per line, or null.</summary>
    public string? Showing { get; private set; }

    public static CaptionsView Build(Transform parent)
    {
        var root = new GameObject("Captions", parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var strip = Widgets.Box(root.Transform, "CaptionStrip", Vector2.Zero, new Vector2(1100, 84));
        strip.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, PlayLift), new Vector2(1100, 84), new Vector2(0.5f, 0f));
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
        var at = IndexOf(key);
        if (at >= 0) _posted[at] = line;
        else _posted.Add(line);
        _linesChanged = true;
    }

    public override void LateUpdate()
    {
        var caption = CurrentCaption();
        if (caption != Showing)
        {
            Showing = caption;
            var lines = caption is null ? 0 : caption.Count(c => c == '\n') + 1;
            if (Label is not null) Label.Content = caption ?? "";
            if (Strip?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(1100, 28 + LineHeight * Math.Max(1, lines));
            Strip?.SetActive(caption is not null);
            if (caption is not null) Place();
            return;
        }
        if (caption is not null && (Input.ScreenSize != _placedFor || Time.RealtimeSinceStartup >= _placedAt + RecheckSeconds)) Place();
    }

    /// <summary>
    /// Puts the strip at its usual place, or at the foot while there it would lie over a button
    /// of a screen drawn under it. Laid out when the caption changes, when the window does, and
    /// every <see cref="RecheckSeconds"/> while a caption stays (a popup opening under it).
    /// </summary>
    private void Place()
    {
        var screen = Input.ScreenSize;
        _placedFor = screen;
        _placedAt = Time.RealtimeSinceStartup;
        if (Strip?.GetComponent<RectTransform>() is not { } rect) return;
        var usual = UsualRect(rect, screen);
        UILayout.Build(screen, _layout);
        var covers = false;
        for (var i = 0; i < _layout.Count && !covers; i++)
        {
            var e = _layout[i];
            covers = e.Canvas.SortOrder < SortOrder && Overlap(usual, e.ScreenRect) && e.Object.GetComponent<Button>() is { IsActiveAndEnabled: true };
        }
        _layout.Clear();
        var lift = covers ? FootLift : PlayLift;
        if (rect.AnchoredPosition.Y != lift) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, lift);
    }

    /// <summary>The strip's rectangle in window pixels at its usual height (the strip hangs from the canvas itself).</summary>
    private static RectF UsualRect(RectTransform rect, Vector2 screen)
    {
        var scale = Canvas.ScaleFor(screen);
        var local = rect.LocalRect(Canvas.RootRect(screen));
        var bottom = local.Y + (PlayLift - rect.AnchoredPosition.Y);
        return new RectF(local.X * scale, screen.Y - (bottom + local.Height) * scale, local.Width * scale, local.Height * scale);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private int IndexOf(string key)
    {
        for (var i = 0; i < _posted.Count; i++)
        {
            if (_posted[i].Key == key) return i;
        }
        return -1;
    }

    // Read every frame: the text is made again only when a line came, a line went or the effect changed.
    private string? CurrentCaption()
    {
        var now = Time.RealtimeSinceStartup;
        for (var i = _posted.Count - 1; i >= 0; i--)
        {
            if (_posted[i].Until > now) continue;
            _posted.RemoveAt(i);
            _linesChanged = true;
        }
        if (!GameOptions.Captions.IsOn)
        {
            // Turned on again, the lines still sounding show at once.
            _linesChanged = true;
            return null;
        }
        var effect = HeldEffectCaption(now);
        if (!_linesChanged && ReferenceEquals(effect, _effect)) return Showing;
        _linesChanged = false;
        _effect = effect;
        var room = effect is null ? MaxLines : MaxLines - 1;
        // The most recently heard lines, each kept in the place it first took.
        var recent = _posted.Select((l, i) => (Line: l, Place: i)).OrderByDescending(p => p.Line.Posted).Take(room).OrderBy(p => p.Place).Select(p => p.Line.Text).ToList();
        if (effect is not null) recent.Add(effect);
        return recent.Count == 0 ? null : string.Join("\n", recent);
    }

    // A sting or a chime may be over in well under a second: its caption stays long enough to be read.
    private string? HeldEffectCaption(double now)
    {
        var playing = EffectCaption();
        if (playing is not null)
        {
            if (!ReferenceEquals(playing, _heldEffect)) _heldUntil = now + MinimumSeconds;
            _heldEffect = playing;
            return playing;
        }
        if (_heldEffect is not null && now < _heldUntil) return _heldEffect;
        _heldEffect = null;
        return null;
    }

    private static string? EffectCaption()
    {
        var effects = NXSoundManager.instance_?.audioSource_Sounds;
        if (effects is null || !effects.IsAlive || effects.Clip is not { } clip || !effects.IsPlaying) return null;
        return CaptionTable.For(clip.Name);
    }

    private readonly record struct PostedLine(string Key, string Text, double Posted, double Until);
}
