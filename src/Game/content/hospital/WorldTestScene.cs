using NightWard.Actors;
using NightWard.Engine;
using NightWard.Gameplay;

namespace NightWard.Content;

/// <summary>
/// A developer scene: the whole hospital, the player by the bed of the first-floor patient room
/// and one enemy patrolling the first-floor corridor with the sight ray. Not part of the game's
/// scene list; tests and developer runs register it.
/// </summary>
public static class WorldTestScene
{
    public const string Name = "World_Test";

    public static void Register() => SceneManager.Register(Name, scene => Build(scene));

    public static WorldTestParts Build(Scene scene)
    {
        var hospital = Hospital.Build(scene);
        var start = hospital.Place("PatientRoom.Bed");
        var level = new GameObject("WorldTestLevel");
        var points = new[] { hospital.Marker("FirstFloor.Patrol.1", level.Transform), hospital.Marker("FirstFloor.Patrol.4", level.Transform) };
        var parameters = level.AddComponent<QLLevelParameters>(p =>
        {
            p._playerPos = hospital.Marker("PatientRoom.Bed", level.Transform);
            p._matronPoints = points;
        });
        var player = PlayerRig.Build(start.Position, start.Yaw);
        var enemy = EnemyBuilder.Build(player.Player, SightVariant.Ray, points[0].Position, 90f);
        parameters._Matron = enemy.Enemy;
        return new WorldTestParts(hospital, parameters, player, enemy);
    }
}

/// <summary>What the developer scene holds.</summary>
public sealed record WorldTestParts(Hospital Hospital, QLLevelParameters Level, PlayerParts Player, EnemyRig Enemy);
