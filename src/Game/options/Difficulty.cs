namespace NightWard.Options;

/// <summary>How the enemy hunts. Classic is the game as it always played; Hunter adds her cone of sight, her search and her hearing, and the player's stamina.</summary>
public enum Difficulty
{
    Classic = 0,
    Hunter = 1,
}

/// <summary>The difficulty as the options hold it, and its name on screen.</summary>
public static class Difficulties
{
    /// <summary>The chosen difficulty; a level takes it when its scene is built.</summary>
    public static Difficulty Current => (Difficulty)GameOptions.Difficulty.Value;

    public static string Name(Difficulty difficulty) => difficulty == Difficulty.Hunter ? "HUNTER" : "CLASSIC";

    public static string Describe(Difficulty difficulty) => difficulty == Difficulty.Hunter
        ? "She sees only ahead of her while she patrols, hears you run, and searches where she lost you. Running tires you."
        : "The game as it always played: she sees you all round within ten metres.";
}
