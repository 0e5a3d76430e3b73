using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// The building's surfaces, painted once per run: worn vinyl, checker and ceramic tiles,
/// terrazzo, concrete, tiled and painted walls with water stains and grime, ceiling tiles.
/// Each picture tiles and covers <see cref="Surface.Metres"/> of the world.
/// </summary>
public static class SurfaceTextures
{
    private static readonly Dictionary<string, Surface> Cache = new();

    public static Surface Floor(FloorFinish finish) => finish switch
    {
        FloorFinish.Vinyl => Get("floor-vinyl", 2f, 2f, FloorPaint.Vinyl),
        FloorFinish.Checker => Get("floor-checker", 1.2f, 1.2f, FloorPaint.Checker),
        FloorFinish.Terrazzo => Get("floor-terrazzo", 2f, 2f, FloorPaint.Terrazzo),
        FloorFinish.Tile => Get("floor-tile", 1.2f, 1.2f, FloorPaint.Tile),
        _ => Get("floor-concrete", 3f, 3f, FloorPaint.Concrete),
    };

    public static Surface Wall(WallFinish finish) => finish switch
    {
        WallFinish.Ward => Get("wall-ward", 1f, 3f, WallPaint.Ward),
        WallFinish.Plaster => Get("wall-plaster", 2f, 3f, WallPaint.Plaster),
        WallFinish.WhiteTile => Get("wall-whitetile", 1f, 3f, WallPaint.WhiteTile),
        WallFinish.Block => Get("wall-block", 2f, 3f, WallPaint.Block),
        _ => Get("wall-office", 2f, 3f, WallPaint.Office),
    };

    public static Surface CeilingTiles => Get("ceiling-tiles", 1.2f, 1.2f, CeilingPaint.Tiles);

    public static Surface ConcreteCeiling => Get("ceiling-concrete", 3f, 3f, CeilingPaint.Concrete);

    private static Surface Get(string name, float metresU, float metresV, Func<SurfaceCanvas> paint)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var surface))
            {
                surface = new Surface(paint().ToTexture(name), new System.Numerics.Vector2(metresU, metresV));
                Cache[name] = surface;
            }
            return surface;
        }
    }
}

/// <summary>A tiling picture and how many metres of surface one repeat of it covers.</summary>
public sealed record Surface(Texture2D Texture, System.Numerics.Vector2 Metres)
{
    public System.Numerics.Vector2 Tiling => new(1f / Metres.X, 1f / Metres.Y);
}
