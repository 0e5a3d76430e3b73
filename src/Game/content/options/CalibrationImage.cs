using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Options;

namespace NightWard.Content.Options;

/// <summary>
/// The brightness check: three dark marks on black, drawn as the picture's gamma would show
/// surfaces of those shades, so the marks brighten as the player raises the gamma. Set right,
/// the left mark is only just visible.
/// </summary>
public sealed class CalibrationImage : Behaviour
{
    /// <summary>The marks' shades before gamma, darkest first.</summary>
    public static readonly float[] Shades = [0.02f, 0.05f, 0.1f];

    public Image[] Marks = [];

    public static CalibrationImage Build(Transform parent, Vector2 position)
    {
        var ground = Widgets.Image(parent, "Calibration", UiSkin.Blank, position, new Vector2(840, 150), Color.Black);
        var marks = new Image[Shades.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            marks[i] = Widgets.Image(ground.Transform, "Mark" + i, UiSkin.Blank, new Vector2((i - 1) * 260, 0), new Vector2(120, 110));
        }
        return ground.GameObject.AddComponent<CalibrationImage>(c => c.Marks = marks);
    }

    /// <summary>A shade as the picture shows it at a gamma (the window raises every colour to 1 / gamma).</summary>
    public static float Shown(float shade, float gamma) => MathF.Pow(shade, 1f / gamma);

    public override void LateUpdate()
    {
        var gamma = GameOptions.Brightness.Value / 100f;
        for (var i = 0; i < Marks.Length && i < Shades.Length; i++)
        {
            var v = Shown(Shades[i], gamma);
            Marks[i].Color = new Color(v, v, v);
        }
    }
}
