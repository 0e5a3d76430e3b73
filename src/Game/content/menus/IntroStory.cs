namespace NightWard.Content.Menus;

/// <summary>The story told once at the start of every run, and how it is typed out.</summary>
public static class IntroStory
{
    public const string Title = "THE NIGHT SHIFT";

    public const string Text =
        "You wake on a cold bed in a patient room. The clock on the wall says it is past three, and the hospital is closed for the night.\n\n" +
        "Here, behind locked wards, Dr John ran an experiment no one was meant to see. Then Dr John went missing. " +
        "His assistant did not: changed by the experiment, the evil assistant still roams the corridors and wants no witness left alive.\n\n" +
        "Follow the doctor's trail through the three floors, keep out of sight, and find a way out before the night is over.";

    /// <summary>Seconds of game time between two typed characters.</summary>
    public const float SecondsPerCharacter = 0.03f;

    /// <summary>Seconds of game time before the story opens over the main menu.</summary>
    public const float Delay = 1.2f;
}
