using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Audio;
using NightWard.Engine;
using NightWard.Gameplay;
using NightWard.Options;
using NightWard.Shell;
using NightWard.Soundscape;

namespace NightWard.Content.Levels;

/// <summary>
/// Builds one level object from its plan, inactive until the gameplay manager chooses it: the
/// player's start facing the way out, the destination volume at the place the objective names
/// with a glint to find it by, the enemy with its patrol points, and the closing cutscene. In
/// the Hunter difficulty the enemy also gets her senses and her pursuit.
/// </summary>
public static class LevelBuilder
{
    public static GameObject Build(LevelPlan plan, Hospital hospital, GameObject player, Difficulty difficulty = Difficulty.Classic)
    {
        var level = new GameObject($"Level_{plan.Index + 1}");
        level.SetActive(false);

        var start = hospital.Marker(plan.Start, level.Transform);
        start.GameObject.Name = "Start";
        start.Rotation = Rotation3D.Euler(0, StartYaw(plan, hospital), 0);

        Vector3? glintAt = hospital.TryObject(plan.Destination + ".Glint", out var light) ? light.Transform.Position : null;
        var destination = LevelDestination.Build(hospital.Place(plan.Destination), glintAt, level.Transform);

        var from = hospital.Place(plan.PatrolFrom);
        var to = hospital.Place(plan.PatrolTo);
        var points = new[] { hospital.Marker(plan.PatrolFrom, level.Transform), hospital.Marker(plan.PatrolTo, level.Transform) };
        points[0].GameObject.Name = "PatrolPoint0";
        points[1].GameObject.Name = "PatrolPoint1";
        var rig = EnemyBuilder.Build(player, plan.Sight, from.Position, YawBetween(from.Position, to.Position), level.Transform);
        rig.Agent.Speed = plan.EnemySpeed;
        EnemySounds.AddTo(rig.Enemy, SoundscapeAudio.Shared);
        if (difficulty == Difficulty.Hunter) HunterRig.Add(rig, player, plan.Sight, SearchSpots(hospital), HuntAudio.Shared.SearchMutter);
        rig.Enemy.SetActive(false);

        var cutscene = plan.HasCutscene ? LevelCutscenes.Build(plan, hospital, level.Transform) : null;
        cutscene?.AddComponent<HideOnEnable>(h => h.targets = [destination.Transform.Find("Glint")?.GameObject]);
        level.AddComponent<QLLevelParameters>(p =>
        {
            p._playerPos = start;
            p._Matron = rig.Enemy;
            p._matronPoints = points;
            p._haveCutScene = cutscene is not null;
            p._cutScene = cutscene;
            if (cutscene is not null) p.cutSceneTime = plan.CutsceneSeconds;
        });
        return level;
    }

    /// <summary>Builds every level of the table, indexed by level index.</summary>
    public static GameObject?[] BuildAll(Hospital hospital, GameObject player, Difficulty difficulty = Difficulty.Classic)
    {
        var levels = new GameObject?[NXConstants.TOTAL_LEVELS];
        foreach (var plan in LevelTable.Levels) levels[plan.Index] = Build(plan, hospital, player, difficulty);
        return levels;
    }

    /// <summary>Where a searching enemy looks into a room: just inside each room's doorway.</summary>
    public static Vector3[] SearchSpots(Hospital hospital) =>
        hospital.Places.Values.Where(p => p.Name.EndsWith(".Door", StringComparison.Ordinal)).Select(p => p.Position).ToArray();

    /// <summary>Towards the facing place when one is given and not underfoot, else the start place's own way.</summary>
    private static float StartYaw(LevelPlan plan, Hospital hospital)
    {
        var start = hospital.Place(plan.Start);
        if (plan.Facing is null) return start.Yaw;
        var facing = hospital.Place(plan.Facing).Position;
        var flat = new Vector2(facing.X - start.Position.X, facing.Z - start.Position.Z);
        return flat.Length() < 0.5f ? start.Yaw : YawBetween(start.Position, facing);
    }

    /// <summary>Degrees from north (+Z) towards east (+X) of the way from one point to another.</summary>
    public static float YawBetween(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}
