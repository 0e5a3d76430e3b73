namespace NightWard.Actors;

/// <summary>What the enemy is doing in the Hunter difficulty.</summary>
public enum HuntMode
{
    /// <summary>Walking her beat between the level's points.</summary>
    Patrol,

    /// <summary>After the player, whom she sees (or saw get into a hiding place).</summary>
    Chase,

    /// <summary>Looking round where she last saw or heard the player, and in the rooms nearby.</summary>
    Search,
}
