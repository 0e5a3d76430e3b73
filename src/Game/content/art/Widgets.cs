using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>
/// Builds skinned interface elements as scene objects: nodes, images, labels, panels, shades
/// and buttons. Positions and sizes are canvas units relative to the parent's centre unless a
/// method says otherwise; callers re-place an element through its RectTransform.
/// </summary>
public static class Widgets
{
    private const float IconGap = 22;

    /// <summary>An empty element filling its parent (a screen, a group).</summary>
    public static GameObject Node(Transform parent, string name, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        go.SetActive(active);
        return go;
    }

    /// <summary>An element of a fixed size at a position from its parent's centre.</summary>
    public static GameObject Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        return go;
    }

    public static Image Image(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, Color? color = null, bool raycast = false)
    {
        var image = Box(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        image.Type = sprite.Border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, Vector2 position, Vector2 size, float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Box(parent, name, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? Palette.Text;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A dark panel; it takes the pointer, so nothing behind it can be pressed through it.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size) =>
        Image(parent, name, UiSkin.Panel, position, size, raycast: true);

    /// <summary>A black veil over the whole parent that keeps the pointer from what lies below.</summary>
    public static Image Shade(Transform parent, string name, float alpha)
    {
        var go = Node(parent, name);
        var image = go.AddComponent<Image>();
        image.Sprite = UiSkin.Blank;
        image.Color = Color.Black.WithAlpha(alpha);
        return image;
    }

    /// <summary>A skinned button with a label and an optional icon on its left; its tag is its meaning in the screen's handler.</summary>
    public static Button TextButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Icon? icon = null, bool primary = false, string? tag = null)
    {
        var button = ButtonBase(parent, name, primary ? UiSkin.ButtonPrimary : UiSkin.Button, position, size, tag);
        var fontSize = size.Y * 0.36f;
        if (icon is not { } i)
        {
            Label(button.Transform, "Label", label, Vector2.Zero, new Vector2(size.X - 24, size.Y), fontSize);
            return button;
        }
        // icon and label centred together as one group
        var iconSize = MathF.Min(size.Y * 0.5f, 64);
        var textWidth = MathF.Min(TextWidthGuess(label, fontSize), size.X - iconSize - 60);
        var start = -(iconSize + IconGap + textWidth) / 2;
        Image(button.Transform, "Icon", Icons.Get(i, 128), new Vector2(start + iconSize / 2, 0), new Vector2(iconSize), Palette.Text);
        Label(button.Transform, "Label", label, new Vector2(start + iconSize + IconGap + textWidth / 2, 0), new Vector2(textWidth + 40, size.Y), fontSize);
        return button;
    }

    /// <summary>A button that is a picture only (switches, icons, level buttons).</summary>
    public static Button PictureButton(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, string? tag = null) =>
        ButtonBase(parent, name, sprite, position, size, tag);

    private static Button ButtonBase(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, string? tag)
    {
        var image = Image(parent, name, sprite, position, size, raycast: true);
        if (tag is not null) image.GameObject.Tag = tag;
        var button = image.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        UiSkin.StyleButton(button);
        return button;
    }

    // Close enough for centring an icon with its label: the game's capitals run about half an em.
    private static float TextWidthGuess(string text, float fontSize) => text.Length * fontSize * 0.52f;
}
