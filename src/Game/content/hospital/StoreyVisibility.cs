using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// Shows only the storey the view is on: the floor slabs between storeys hide the others, but a
/// renderer without occlusion would still draw them, and their lamps would shine through the
/// slabs. Near or inside a stairwell, where the shaft joins the storeys, everything shows. The
/// building's colliders stay put; only its look and lamps come and go.
/// </summary>
public sealed class StoreyVisibility : Behaviour
{
    /// <summary>How far in front of a stairwell door everything is shown.</summary>
    public const float StairwellMargin = 2.5f;

    public const int AllStoreys = -1;

    /// <summary>Per storey (by level): the objects that draw it.</summary>
    public GameObject[][] storeys = [];

    public Stairwell[] stairwells = [];

    public float[] elevations = [];

    /// <summary>The storey shown, or <see cref="AllStoreys"/>.</summary>
    public int Shown { get; private set; } = int.MinValue;

    public override void LateUpdate()
    {
        if (Camera.Current is not { } camera) return;
        var eye = camera.Transform.Position;
        var wanted = StoreyOf(eye);
        if (wanted == Shown) return;
        Shown = wanted;
        for (var level = 0; level < storeys.Length; level++)
        {
            var visible = wanted == AllStoreys || wanted == level;
            foreach (var go in storeys[level]) go.SetActive(visible);
        }
    }

    /// <summary>The storey a point of view is on, or <see cref="AllStoreys"/> near a stairwell.</summary>
    public int StoreyOf(System.Numerics.Vector3 eye)
    {
        foreach (var s in stairwells)
        {
            if (eye.X > s.WestX - 0.5f && eye.X < s.EastX + 0.5f && eye.Z > s.SouthZ - StairwellMargin && eye.Z < s.NorthZ + 0.5f) return AllStoreys;
        }
        var level = 0;
        for (var i = 0; i < elevations.Length; i++)
        {
            if (elevations[i] <= eye.Y - 0.6f) level = i;
        }
        return level;
    }
}
