using System.Numerics;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Physics;

namespace NightWard.Actors;

/// <summary>
/// The figures that act in cutscenes: the assistant (with the attack trigger of
/// <see cref="CutSceneEnemyTriggerHandler"/>) and the young woman. Both stand at a point facing
/// a yaw, with an animator whose states the cutscene plays by name.
/// </summary>
public static class CutsceneFigures
{
    /// <summary>The assistant for a cutscene: states Idle, Walk, Attack, NeighbourAttack and MatronScream.</summary>
    public static GameObject Matron(Vector3 position, float yaw, Transform? parent = null, string name = "CutsceneMatron")
    {
        var go = Root(name, position, yaw, parent);
        go.Layer = HospitalLayers.Enemy;
        MatronFigure.Build(go.Transform);
        go.AddComponent<Animator>(a => a.Controller = MatronClips.Controller());
        go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0, 1.05f, 0);
            b.Size = new Vector3(0.9f, 2.1f, 0.9f);
        });
        go.AddComponent<CutSceneEnemyTriggerHandler>();
        return go;
    }

    /// <summary>The young woman for a cutscene: the states of <see cref="GirlClips"/>.</summary>
    public static GameObject Girl(Vector3 position, float yaw, Transform? parent = null, string name = "CutsceneGirl")
    {
        var go = Root(name, position, yaw, parent);
        GirlFigure.Build(go.Transform);
        go.AddComponent<Animator>(a => a.Controller = GirlClips.Controller());
        return go;
    }

    private static GameObject Root(string name, Vector3 position, float yaw, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        return go;
    }
}
