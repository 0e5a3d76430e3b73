namespace NightWard.Shell;

/// <summary>The main menu's buttons; each button carries its value, in decimal, as its tag.</summary>
public enum MenusBtnsTag
{
    MAINMENU = 0,
    SETTINGS = 1,
    EXIT = 2,
    LEVELSELECTION = 3,
    MOREGAMES = 5,
    RATEUS = 6,
}
