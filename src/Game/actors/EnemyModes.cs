using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>Switches an enemy between its patrol and its chase, the one being switched on first.</summary>
internal static class EnemyModes
{
    public static void Patrol(GameObject enemy)
    {
        if (enemy.GetComponent<RandomWalk>() is { } walk) walk.Enabled = true;
        if (enemy.GetComponent<ChasePlayer>() is { } chase) chase.Enabled = false;
    }

    public static void Chase(GameObject enemy)
    {
        if (enemy.GetComponent<ChasePlayer>() is { } chase) chase.Enabled = true;
        if (enemy.GetComponent<RandomWalk>() is { } walk) walk.Enabled = false;
    }
}
