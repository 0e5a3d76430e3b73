/*
 * Describes icons as signed-distance shapes in a unit square. Of picks the recipe, and the private
 * builders join primitives with | (union), - (cut) and & (overlap) into a new Shape on each call,
 * keeping no state. Callers size the result with Place, which scales distances too, so the widths
 * and grow amounts here are fractions of the icon's size.
 */
using System.Numerics;
using static NightWard.Content.Art.Shapes;

namespace NightWard.Content.Art;

/// <summary>The interface's icons.</summary>
public enum Icon
{
    /// <summary>
    /// SkinSwitches seeds its grain from the numeric value, so inserting or reordering members
    /// changes the grain of switch plates.
    /// </summary>
    Lock,
    Unlock,
    Star,
    StarOutline,
    SpeakerOn,
    SpeakerOff,
    MusicOn,
    MusicOff,
    Play,
    Gear,
    ExitDoor,
    BackArrow,
    Video,
    Grid,
    Book,
}

/// <summary>
/// Every icon as a shape in the unit square (y down), so it can be painted alone at any size
/// or placed into a bigger picture (a padlock on a level button, a speaker on a switch).
/// </summary>
public static class IconShapes
{
    /// <summary>
    /// A member without an arm here throws when asked for. MusicOff cuts a 0.2 slash before adding
    /// a 0.08 one, leaving a 0.06 gap on each side that keeps the bar readable in a single colour.
    /// </summary>
    public static Shape Of(Icon icon) => icon switch
    {
        Icon.Lock => Padlock(open: false),
        Icon.Unlock => Padlock(open: true),
        Icon.Star => StarShape(),
        Icon.StarOutline => StarShape().Outline(0.08f),
        Icon.SpeakerOn => Speaker() | Wave(0.2f) | Wave(0.34f),
        Icon.SpeakerOff => Speaker() | Line(0.62f, 0.37f, 0.88f, 0.63f, 0.09f) | Line(0.88f, 0.37f, 0.62f, 0.63f, 0.09f),
        Icon.MusicOn => Notes(),
        Icon.MusicOff => (Notes() - Line(0.1f, 0.1f, 0.9f, 0.9f, 0.2f)) | Line(0.13f, 0.13f, 0.87f, 0.87f, 0.08f),
        Icon.Play => Polygon(new(0.3f, 0.18f), new(0.84f, 0.5f), new(0.3f, 0.82f)).Grow(0.02f),
        Icon.Gear => Gear(),
        Icon.ExitDoor => ExitDoor(),
        Icon.BackArrow => Line(0.34f, 0.5f, 0.84f, 0.5f, 0.11f) | Polygon(new(0.1f, 0.5f), new(0.44f, 0.22f), new(0.44f, 0.78f)).Grow(0.015f),
        Icon.Video => RoundedRect(0.08f, 0.2f, 0.84f, 0.6f, 0.11f) - Polygon(new(0.42f, 0.35f), new(0.66f, 0.5f), new(0.42f, 0.65f)),
        Icon.Grid => Square(0.14f, 0.14f) | Square(0.54f, 0.14f) | Square(0.14f, 0.54f) | Square(0.54f, 0.54f),
        Icon.Book => Book(),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "No such icon."),
    };

    /// <summary>An open book: two pages lifting from the spine, lines of text on each.</summary>
    private static Shape Book()
    {
        var left = Polygon(new(0.08f, 0.26f), new(0.47f, 0.34f), new(0.47f, 0.84f), new(0.08f, 0.76f));
        var right = Polygon(new(0.53f, 0.34f), new(0.92f, 0.26f), new(0.92f, 0.76f), new(0.53f, 0.84f));
        // A zero-size seed for the union; it lies off the pages, so subtracting it carves nothing.
        var lines = Rect(0, 0, 0, 0);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.44f + i * 0.12f;
            lines |= Line(0.15f, y - 0.03f, 0.41f, y + 0.02f, 0.035f) | Line(0.59f, y + 0.02f, 0.85f, y - 0.03f, 0.035f);
        }
        return (left | right) - lines;
    }

    private static Shape Padlock(bool open)
    {
        var body = RoundedRect(0.18f, 0.46f, 0.64f, 0.46f, 0.09f);
        var keyhole = Circle(0.5f, 0.63f, 0.065f) | Polygon(new(0.475f, 0.64f), new(0.525f, 0.64f), new(0.555f, 0.8f), new(0.445f, 0.8f));
        var top = open ? 0.09f : 0.16f;
        // The radius is half the width, so the top is a full arch. The cut at 0.52 drops the
        // closed bottom and falls below the body's top edge at 0.46, which hides the leg ends.
        var shackle = RoundedRect(0.31f, top, 0.38f, 0.64f, 0.19f).Outline(0.1f) & Rect(0, 0, 1, 0.52f);
        // Removes the right leg from 0.3 down, before the union, so the body stays whole.
        if (open) shackle -= Rect(0.6f, 0.3f, 0.2f, 0.3f);
        return (body - keyhole) | shackle;
    }

    /// <summary>
    /// Centred at 0.54 because the lower points reach less far than the top one: it spans about
    /// 0.08 to 0.91.
    /// </summary>
    private static Shape StarShape() => Star(0.5f, 0.54f, 0.46f, 0.19f);

    private static Shape Speaker() =>
        Polygon(new(0.12f, 0.38f), new(0.28f, 0.38f), new(0.5f, 0.18f), new(0.5f, 0.82f), new(0.28f, 0.62f), new(0.12f, 0.62f)).Grow(0.02f);

    private static Shape Wave(float radius) =>
        Ring(0.5f, 0.5f, radius, 0.07f) & Polygon(new(0.52f, 0.5f), new(1.1f, -0.1f), new(1.1f, 1.1f));

    private static Shape Notes()
    {
        var centre1 = new Vector2(0.3f, 0.76f);
        var centre2 = new Vector2(0.72f, 0.68f);
        var head1 = Ellipse(centre1.X, centre1.Y, 0.12f, 0.085f).Rotate(-20, centre1);
        var head2 = Ellipse(centre2.X, centre2.Y, 0.12f, 0.085f).Rotate(-20, centre2);
        var stems = Rect(0.37f, 0.24f, 0.06f, 0.52f) | Rect(0.79f, 0.16f, 0.06f, 0.52f);
        var beam = Polygon(new(0.37f, 0.22f), new(0.85f, 0.12f), new(0.85f, 0.27f), new(0.37f, 0.37f));
        return head1 | head2 | stems | beam;
    }

    private static Shape Gear()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var shape = Circle(0.5f, 0.5f, 0.29f);
        // Each tooth reaches in to 0.21 from the centre, under the disc's 0.29 radius, so no seam
        // shows.
        for (var k = 0; k < 8; k++) shape |= RoundedRect(0.43f, 0.07f, 0.14f, 0.22f, 0.03f).Rotate(k * 45, centre);
        return shape - Circle(0.5f, 0.5f, 0.11f);
    }

    private static Shape ExitDoor()
    {
        // The cut opens the right-hand wall from 0.36 to 0.64, leaving clear space around the
        // 0.09-wide arrow shaft.
        var frame = RoundedRect(0.14f, 0.12f, 0.42f, 0.76f, 0.04f).Outline(0.08f) - Rect(0.5f, 0.36f, 0.2f, 0.28f);
        var arrow = Line(0.32f, 0.5f, 0.74f, 0.5f, 0.09f) | Polygon(new(0.7f, 0.33f), new(0.92f, 0.5f), new(0.7f, 0.67f));
        return frame | arrow;
    }

    private static Shape Square(float x, float y) => RoundedRect(x, y, 0.32f, 0.32f, 0.07f);
}
