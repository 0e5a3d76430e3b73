using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Actors.FigureKit;

namespace NightWard.Actors;

/// <summary>
/// The young woman of the story, for cutscenes: slight, barefoot, in a pale hospital gown, dark
/// hair tied back. Joint names follow the assistant's, so clips read alike.
/// </summary>
public static class GirlFigure
{
    public static void Build(Transform root)
    {
        var skin = Matte("GirlSkin", new Color(0.78f, 0.64f, 0.55f));
        var gown = Matte("GirlGown", Color.White, FigureSkins.Gown);
        var hair = Matte("GirlHair", new Color(0.12f, 0.07f, 0.04f));
        var dark = Matte("GirlEyes", new Color(0.05f, 0.04f, 0.04f));

        var hips = Joint("Hips", root, new Vector3(0, 0.86f, 0));
        Part("Gown", hips, Mesh.Cylinder, new(0, -0.16f, 0), new(0.36f, 0.42f, 0.26f), gown);
        var spine = Joint("Spine", hips, new Vector3(0, 0.06f, 0));
        Part("Torso", spine, Mesh.Box, new(0, 0.24f, 0), new(0.3f, 0.5f, 0.18f), gown);
        var neck = Joint("Neck", spine, new Vector3(0, 0.5f, 0));
        Part("NeckSkin", neck, Mesh.Cylinder, new(0, 0.05f, 0), new(0.08f, 0.1f, 0.08f), skin);
        var head = Joint("Head", neck, new Vector3(0, 0.1f, 0));
        Part("Face", head, Mesh.Sphere, new(0, 0.11f, 0.01f), new(0.17f, 0.22f, 0.19f), skin);
        Part("Hair", head, Mesh.Sphere, new(0, 0.14f, -0.02f), new(0.19f, 0.2f, 0.2f), hair);
        Part("Ponytail", head, Mesh.Box, new(0, 0.02f, -0.11f), new(0.06f, 0.22f, 0.05f), hair, new Vector3(15, 0, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0 ? "L" : "R";
            Part($"Eye.{s}", head, Mesh.Sphere, new(0.035f * side, 0.12f, 0.09f), new(0.025f, 0.018f, 0.01f), dark);
            var upper = Joint($"UpperArm.{s}", spine, new Vector3(0.18f * side, 0.46f, 0));
            Part($"Sleeve.{s}", upper, Mesh.Cylinder, new(0, -0.08f, 0), new(0.085f, 0.16f, 0.085f), gown);
            Part($"ArmSkin.{s}", upper, Mesh.Cylinder, new(0, -0.2f, 0), new(0.06f, 0.14f, 0.06f), skin);
            var fore = Joint($"Forearm.{s}", upper, new Vector3(0, -0.28f, 0));
            Part($"ForearmSkin.{s}", fore, Mesh.Cylinder, new(0, -0.12f, 0), new(0.05f, 0.25f, 0.05f), skin);
            var hand = Joint($"Hand.{s}", fore, new Vector3(0, -0.25f, 0));
            Part($"Palm.{s}", hand, Mesh.Box, new(0, -0.05f, 0), new(0.03f, 0.1f, 0.07f), skin);
            var thigh = Joint($"Thigh.{s}", hips, new Vector3(0.08f * side, -0.04f, 0));
            Part($"ThighSkin.{s}", thigh, Mesh.Cylinder, new(0, -0.2f, 0), new(0.1f, 0.4f, 0.1f), skin);
            var shin = Joint($"Shin.{s}", thigh, new Vector3(0, -0.4f, 0));
            Part($"ShinSkin.{s}", shin, Mesh.Cylinder, new(0, -0.19f, 0), new(0.075f, 0.38f, 0.075f), skin);
            var foot = Joint($"Foot.{s}", shin, new Vector3(0, -0.39f, 0));
            Part($"FootSkin.{s}", foot, Mesh.Box, new(0, -0.015f, 0.05f), new(0.07f, 0.04f, 0.2f), skin);
        }
    }
}
