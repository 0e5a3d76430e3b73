using System.Numerics;
using NightWard.Desktop.Rendering;
using NightWard.Engine;
using NightWard.Engine.UI;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.UI;

/// <summary>
/// Draws the canvases over the 3D view, element by element in the layout's order (later on
/// top): images with their sprite (stretched, nine-sliced or fitted) tinted by their colour and
/// their button's state, texts, on-screen joysticks, and the focus frame of the keyboard and gamepad.
/// </summary>
internal sealed class UiRenderer
{
    private readonly TextureCache _textures;
    private readonly TextPainter _text;
    private int _quads;
    private float _area;
    private int _glyphs;
    private Vector2 _screen;
    private readonly List<UIElement> _elements = new();
    private readonly Dictionary<Texture2D, (int Version, bool Opaque)> _opaque = new(ReferenceEqualityComparer.Instance);

    public UiRenderer(TextureCache textures, FontBook fonts)
    {
        _textures = textures;
        _text = new TextPainter(fonts);
    }

    /// <summary>The pictures whose opacity is known (each is held until the scene is replaced).</summary>
    public int KnownPictures => _opaque.Count;

    /// <summary>Forgets the pictures of the scene that was replaced, so that they can be let go.</summary>
    public void SceneChanged() => _opaque.Clear();

    /// <summary>What the last frame drew: quads (a sliced image counts each piece), the window pixels they cover (overlaps counted again), and letters.</summary>
    public (int Quads, float Area, int Glyphs) Stats { get; private set; }

    public void Draw(Vector2 screen)
    {
        _quads = 0;
        _area = 0;
        _glyphs = 0;
        _screen = screen;
        DrawElements(screen);
        Stats = (_quads, _area, _glyphs);
    }

    private void Quad(RectF rect, int pieces = 1)
    {
        _quads += pieces;
        var width = MathF.Min(rect.XMax, _screen.X) - MathF.Max(rect.X, 0);
        var height = MathF.Min(rect.YMax, _screen.Y) - MathF.Max(rect.Y, 0);
        if (width > 0 && height > 0) _area += width * height;
    }

    private void DrawElements(Vector2 screen)
    {
        var scale = Canvas.ScaleFor(screen);
        UILayout.Build(screen, _elements);
        var covered = HiddenBelow(screen);
        for (var index = 0; index < _elements.Count; index++)
        {
            var element = _elements[index];
            var go = element.Object;
            if (!go.ActiveInHierarchy) continue;
            var rect = element.ScreenRect;
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            // Under an opaque picture drawn later over the whole window: it would never be seen.
            if (index < covered) continue;
            foreach (var component in go.Components)
            {
                switch (component)
                {
                    case Image image when image.IsActiveAndEnabled:
                        DrawImage(image, rect, scale);
                        break;
                    case Text text when text.IsActiveAndEnabled:
                        _glyphs += _text.Draw(text, rect, scale);
                        break;
                    case OnScreenJoystick stick when stick.IsActiveAndEnabled:
                        DrawJoystick(stick, rect);
                        Quad(rect, 3);
                        break;
                }
            }
            if (go.GetComponent<Button>() is { IsFocused: true } focused && focused.IsActiveAndEnabled)
            {
                DrawFocus(rect, scale);
                Quad(rect);
            }
        }
    }

    /// <summary>
    /// The last element that draws an opaque picture over the whole window (a menu's backdrop),
    /// or 0: whatever comes before it is hidden, and the software renderer would fill every one
    /// of those pixels for nothing.
    /// </summary>
    private int HiddenBelow(Vector2 screen)
    {
        for (var i = _elements.Count - 1; i > 0; i--)
        {
            var e = _elements[i];
            if (e.ScreenRect.X > 0 || e.ScreenRect.Y > 0 || e.ScreenRect.XMax < screen.X || e.ScreenRect.YMax < screen.Y) continue;
            if (!e.Object.ActiveInHierarchy || e.Object.GetComponent<Image>() is not { IsActiveAndEnabled: true } image) continue;
            if (image.Type == ImageType.Sliced || image.PreserveAspect || (image.Color * StateTintOf(image)).A < 1f) continue;
            if (image.ActiveSprite is not { } sprite || !Opaque(sprite)) continue;
            return i;
        }
        return 0;
    }

    private bool Opaque(Sprite sprite)
    {
        var texture = sprite.Texture;
        if (_opaque.TryGetValue(texture, out var known) && known.Version == texture.Version) return known.Opaque;
        var pixels = texture.Pixels;
        var opaque = true;
        var x0 = Math.Max(0, (int)sprite.Rect.X);
        var y0 = Math.Max(0, (int)sprite.Rect.Y);
        var x1 = Math.Min(texture.Width, (int)MathF.Ceiling(sprite.Rect.X + sprite.Rect.Width));
        var y1 = Math.Min(texture.Height, (int)MathF.Ceiling(sprite.Rect.Y + sprite.Rect.Height));
        for (var y = y0; y < y1 && opaque; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (pixels[(y * texture.Width + x) * 4 + 3] != 255)
                {
                    opaque = false;
                    break;
                }
            }
        }
        _opaque[texture] = (texture.Version, opaque);
        return opaque;
    }

    /// <summary>The keyboard and gamepad focus: a bone-white frame just outside the button.</summary>
    private static void DrawFocus(RectF rect, float scale)
    {
        var gap = MathF.Max(3f, 8f * scale);
        var frame = new RectF(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        DrawRectangleLinesEx(ToRl(frame), MathF.Max(2f, 5f * scale), new RL.Color(236, 228, 214, 235));
    }

    private void DrawImage(Image image, RectF rect, float scale)
    {
        var tint = image.Color * StateTintOf(image);
        if (tint.A <= 0.002f) return;
        var color = LightingShader.ToRl(tint);
        var sprite = image.ActiveSprite;
        if (sprite is null)
        {
            DrawRectangleRec(ToRl(rect), color);
            Quad(rect);
            return;
        }
        var source = new RL.Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            Span<RL.Rectangle> parts = stackalloc RL.Rectangle[9];
            Span<RL.Rectangle> places = stackalloc RL.Rectangle[9];
            var pieces = NineSlice.Pieces(source, sprite.Border, rect, scale, parts, places);
            // Each piece on its own: the corners may be drawn smaller than the sprite while the
            // centre of a large panel is stretched.
            for (var i = 0; i < pieces; i++) DrawTexturePro(Texture(sprite.Texture, Shrink(parts[i], places[i])), parts[i], places[i], Vector2.Zero, 0f, color);
            Quad(rect, pieces);
            return;
        }
        if (image.PreserveAspect) rect = Fit(rect, sprite.Rect.Width / sprite.Rect.Height);
        var place = ToRl(rect);
        DrawTexturePro(Texture(sprite.Texture, Shrink(source, place)), source, place, Vector2.Zero, 0f, color);
        Quad(rect);
    }

    /// <summary>
    /// The picture as uploaded for this draw: the copy of the level a mipmapped picture would
    /// be sampled from at this size (the nearest level: its own size up to √2 sprite pixels to
    /// a screen pixel, half its size up to 2√2, and so on), which looks the same and is far
    /// cheaper for the software renderer to fill; a smaller copy keeps a shrunk picture from
    /// shimmering as the mipmaps did.
    /// </summary>
    private RL.Texture2D Texture(Texture2D texture, float shrink) =>
        _textures.GetFlat(texture, LevelFor(shrink));

    /// <summary>The mipmap level sampled where a screen pixel spans <paramref name="shrink"/> sprite pixels.</summary>
    internal static int LevelFor(float shrink) =>
        shrink <= 1f || !float.IsFinite(shrink) ? 0 : (int)MathF.Floor(MathF.Log2(shrink) + 0.5f);

    /// <summary>How many sprite pixels a screen pixel spans along the axis drawn smallest.</summary>
    private static float Shrink(RL.Rectangle part, RL.Rectangle place) =>
        MathF.Max(part.Width / MathF.Max(place.Width, 1e-3f), part.Height / MathF.Max(place.Height, 1e-3f));

    /// <summary>The state tint of the button (on this object or its parent) that uses this image as its graphic.</summary>
    private static Color StateTintOf(Image image)
    {
        for (var t = image.Transform; t is not null; t = t == image.Transform ? t.Parent : null)
        {
            var button = t.GameObject.GetComponent<Button>();
            if (button is not null && button.IsActiveAndEnabled && button.TargetGraphic == image) return button.StateTint;
        }
        return Color.White;
    }

    private static void DrawJoystick(OnScreenJoystick stick, RectF rect)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var alpha = stick.IsHeld ? 0.55f : 0.35f;
        DrawCircleV(centre, radius, new RL.Color(20, 24, 30, (int)(alpha * 255)));
        DrawRing(centre, radius - MathF.Max(2f, radius * 0.04f), radius, 0, 360, 48, new RL.Color(200, 210, 220, (int)(alpha * 1.6f * 255)));
        var knob = centre + new Vector2(stick.Value.X, -stick.Value.Y) * radius * 0.6f;
        DrawCircleV(knob, radius * 0.38f, new RL.Color(210, 220, 230, stick.IsHeld ? 200 : 150));
    }

    private static RectF Fit(RectF rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) / 2f, Width = w };
        }
        var h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) / 2f, Height = h };
    }

    public static RL.Rectangle ToRl(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
