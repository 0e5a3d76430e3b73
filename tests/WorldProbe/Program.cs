using System.Globalization;
using System.Numerics;
using NightWard.Content;
using NightWard.Desktop.Hosting;
using NightWard.Engine;

// The developer scene in the real window, seen from a named place of the hospital:
// "worldprobe OUTPUT.png [--place NAME] [--yaw D] [--pitch D] [--enemy PLACE] [--enemy-yaw D] [--enemy-ahead M] [--blind]
//  [--enemy-near M] [--still] [--pos X,Z] [--girl M] [--girl-turn D] [--at S] [--size WxH] [--no-flashlight]". --enemy-near puts her that many metres ahead of
// the view instead of at a place; --still leaves her standing (idle) where she is put. With no OUTPUT it opens World_Test to walk round.
var output = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : null;
string? Text(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
float? Number(string name) => Text(name) is { } s ? float.Parse(s, CultureInfo.InvariantCulture) : null;

WorldTestScene.Register();
SceneManager.Register("World_Probe", scene =>
{
    var parts = WorldTestScene.Build(scene);
    var place = parts.Hospital.Place(Text("--place") ?? "PatientRoom.Bed");
    // --pos X,Z stands at that spot of the place's storey instead.
    if (Text("--pos") is { } pos)
    {
        var xz = pos.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        place = place with { Position = new Vector3(xz[0], place.Position.Y, xz[1]) };
    }
    var yaw = Number("--yaw") ?? place.Yaw;
    parts.Player.Place(place.Position, yaw);
    parts.Player.CameraObject.Transform.LocalRotation = Rotation3D.Euler(-(Number("--pitch") ?? 0f), yaw, 0);
    parts.Player.Flashlight.Enabled = !args.Contains("--no-flashlight");
    // Only the storey of the place drawn (to see what the other storeys cost the renderer).
    // Walk the view round a stairwell and back, to feel the storeys coming and going.
    if (args.Contains("--stair-walk")) parts.Player.CameraRig.AddComponent<StairWalk>();
    // --girl M stands the young woman that many metres ahead, facing the view.
    if (Number("--girl") is { } girlAhead)
    {
        var at = place.Position + Vector3.Transform(Vector3.UnitZ, Rotation3D.Euler(0, yaw, 0)) * girlAhead;
        NightWard.Actors.CutsceneFigures.Girl(at, yaw + 180f + (Number("--girl-turn") ?? 0f));
    }
    if (Text("--enemy") is { } enemyPlace)
    {
        var at = parts.Hospital.Place(enemyPlace);
        if (Number("--enemy-near") is { } near)
        {
            at = at with { Position = place.Position + Vector3.Transform(Vector3.UnitZ, Rotation3D.Euler(0, yaw, 0)) * near };
        }
        var enemyYaw = Number("--enemy-yaw") ?? at.Yaw;
        var ahead = Vector3.Transform(Vector3.UnitZ, Rotation3D.Euler(0, enemyYaw, 0)) * (Number("--enemy-ahead") ?? 4f);
        parts.Level._matronPoints[0].Position = at.Position;
        parts.Level._matronPoints[1].Position = at.Position + ahead;
        parts.Enemy.Enemy.Transform.Position = at.Position;
        parts.Enemy.Enemy.Transform.Rotation = Rotation3D.Euler(0, enemyYaw, 0);
        // Blind: she only patrols, for a look at her walk.
        if (args.Contains("--blind")) parts.Enemy.Sight.Enabled = false;
        if (args.Contains("--still"))
        {
            parts.Enemy.Sight.Enabled = false;
            parts.Enemy.Patrol.Enabled = false;
            parts.Enemy.Chase.Enabled = false;
        }
    }
});

var size = (Text("--size") ?? "1280x720").Split('x');
var seconds = Number("--at") ?? 2.5f;
return GameWindow.Run(new WindowOptions
{
    Width = int.Parse(size[0], CultureInfo.InvariantCulture),
    Height = int.Parse(size[1], CultureInfo.InvariantCulture),
    VSync = false,
    TargetFps = args.Contains("--unlimited") ? 0 : 30,
    Mute = true,
    Screenshots = output is null ? [] : [new ScreenshotRequest(output, seconds)],
    QuitAfter = output is null ? null : seconds + 0.5,
}, output is null ? WorldTestScene.Name : "World_Probe");

/// <summary>Moves the player in and out of the west stairwell every second.</summary>
internal sealed class StairWalk : Behaviour
{
    private float _t;

    public override void Update()
    {
        _t += Time.DeltaTime;
        var player = GameObject.FindWithTag("Player")!;
        player.Transform.Position = ((int)_t % 2 == 0) ? new Vector3(2.25f, 3.2f, 15f) : new Vector3(12f, 3.2f, 12f);
    }
}
