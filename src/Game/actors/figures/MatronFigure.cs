using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Actors.FigureKit;

namespace NightWard.Actors;

/// <summary>
/// The assistant: a gaunt figure over two metres tall in a stained nurse's dress and apron,
/// grey skin, arms hanging past her knees, long black hair over a head cocked to one side and
/// two dim red points for eyes. Her joints are named for the clips of <see cref="MatronClips"/>.
/// </summary>
public static class MatronFigure
{
    public const float Height = 2.15f;

    /// <summary>Builds the body under <paramref name="root"/>, whose origin is at her feet, facing +Z.</summary>
    public static void Build(Transform root)
    {
        var skin = Matte("MatronSkin", Color.White, FigureSkins.Skin);
        var dress = Matte("MatronDress", Color.White, FigureSkins.Dress);
        var apron = Matte("MatronApron", Color.White, FigureSkins.Apron);
        var hair = Matte("MatronHair", new Color(0.03f, 0.03f, 0.035f));
        var dark = Matte("MatronSocket", new Color(0.02f, 0.015f, 0.015f));
        var eyes = Glow("MatronEyes", new Color(0.5f, 0.05f, 0.03f), new Color(0.55f, 0.04f, 0.02f));
        var shoes = Matte("MatronShoes", new Color(0.08f, 0.07f, 0.06f));

        var hips = Joint("Hips", root, new Vector3(0, 1.08f, 0));
        Part("Pelvis", hips, Mesh.Box, new(0, 0, 0), new(0.34f, 0.2f, 0.22f), dress);
        Part("Skirt", hips, Mesh.Cylinder, new(0, -0.36f, 0), new(0.44f, 0.62f, 0.32f), dress);
        Part("Apron", hips, Mesh.Box, new(0, -0.3f, 0.15f), new(0.3f, 0.66f, 0.03f), apron, new Vector3(-4, 0, 0));

        var spine = Joint("Spine", hips, new Vector3(0, 0.1f, 0));
        Part("Torso", spine, Mesh.Box, new(0, 0.3f, 0), new(0.34f, 0.6f, 0.2f), dress);
        Part("Bib", spine, Mesh.Box, new(0, 0.28f, 0.105f), new(0.24f, 0.4f, 0.02f), apron);
        Part("Shoulders", spine, Mesh.Box, new(0, 0.56f, -0.01f), new(0.46f, 0.1f, 0.2f), dress);

        var neck = Joint("Neck", spine, new Vector3(0, 0.62f, 0));
        Part("NeckSkin", neck, Mesh.Cylinder, new(0, 0.07f, 0), new(0.08f, 0.16f, 0.08f), skin);
        var head = Joint("Head", neck, new Vector3(0, 0.14f, 0));
        Part("Skull", head, Mesh.Sphere, new(0, 0.13f, 0.01f), new(0.2f, 0.28f, 0.23f), skin);
        Part("Jaw", head, Mesh.Box, new(0, 0.03f, 0.05f), new(0.12f, 0.08f, 0.12f), skin);
        Part("Mouth", head, Mesh.Box, new(0, 0.05f, 0.115f), new(0.07f, 0.025f, 0.01f), dark);
        foreach (var side in new[] { -1f, 1f })
        {
            Part(side < 0 ? "SocketL" : "SocketR", head, Mesh.Sphere, new(0.045f * side, 0.15f, 0.095f), new(0.06f, 0.045f, 0.03f), dark);
            Part(side < 0 ? "EyeL" : "EyeR", head, Mesh.Sphere, new(0.045f * side, 0.15f, 0.108f), new(0.014f, 0.014f, 0.008f), eyes);
        }
        Part("HairCrown", head, Mesh.Sphere, new(0, 0.18f, -0.015f), new(0.22f, 0.22f, 0.25f), hair);
        Part("HairBack", head, Mesh.Box, new(0, -0.05f, -0.08f), new(0.22f, 0.55f, 0.08f), hair, new Vector3(8, 0, 0));
        Part("HairLeft", head, Mesh.Box, new(-0.095f, -0.02f, 0.03f), new(0.04f, 0.45f, 0.14f), hair, new Vector3(0, 0, 4));
        Part("HairRight", head, Mesh.Box, new(0.095f, 0.0f, 0.04f), new(0.04f, 0.4f, 0.12f), hair, new Vector3(0, 0, -4));
        Part("HairFace", head, Mesh.Box, new(0.03f, 0.06f, 0.11f), new(0.05f, 0.26f, 0.02f), hair, new Vector3(0, 0, -8));
        Part("Cap", head, Mesh.Box, new(0.02f, 0.29f, 0.0f), new(0.17f, 0.05f, 0.14f), apron, new Vector3(0, 0, -14));

        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0 ? "L" : "R";
            var upper = Joint($"UpperArm.{s}", spine, new Vector3(0.22f * side, 0.56f, 0));
            Part($"Sleeve.{s}", upper, Mesh.Cylinder, new(0, -0.12f, 0), new(0.1f, 0.24f, 0.1f), dress);
            Part($"ArmSkin.{s}", upper, Mesh.Cylinder, new(0, -0.3f, 0), new(0.065f, 0.2f, 0.065f), skin);
            var fore = Joint($"Forearm.{s}", upper, new Vector3(0, -0.4f, 0));
            Part($"ForearmSkin.{s}", fore, Mesh.Cylinder, new(0, -0.18f, 0), new(0.058f, 0.37f, 0.058f), skin);
            var hand = Joint($"Hand.{s}", fore, new Vector3(0, -0.37f, 0));
            Part($"Palm.{s}", hand, Mesh.Box, new(0, -0.06f, 0), new(0.03f, 0.12f, 0.08f), skin);
            for (var f = 0; f < 4; f++)
            {
                Part($"Finger{f}.{s}", hand, Mesh.Box, new(0, -0.19f, -0.03f + f * 0.02f), new(0.012f, 0.16f, 0.012f), skin, new Vector3(-6 + f * 3, 0, 0));
            }

            var thigh = Joint($"Thigh.{s}", hips, new Vector3(0.1f * side, -0.05f, 0));
            Part($"ThighSkin.{s}", thigh, Mesh.Cylinder, new(0, -0.25f, 0), new(0.11f, 0.5f, 0.11f), skin);
            var shin = Joint($"Shin.{s}", thigh, new Vector3(0, -0.5f, 0));
            Part($"ShinSkin.{s}", shin, Mesh.Cylinder, new(0, -0.24f, 0), new(0.08f, 0.48f, 0.08f), skin);
            var foot = Joint($"Foot.{s}", shin, new Vector3(0, -0.49f, 0));
            Part($"Shoe.{s}", foot, Mesh.Box, new(0, -0.02f, 0.06f), new(0.09f, 0.06f, 0.25f), shoes);
        }
    }
}
