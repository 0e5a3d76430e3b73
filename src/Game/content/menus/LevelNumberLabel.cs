using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>Shows the chosen level's number each time its object is shown.</summary>
internal sealed class LevelNumberLabel : Behaviour
{
    public Text? Label;

    public override void OnEnable()
    {
        if (Label is not null) Label.Content = "LEVEL " + (NXSessionManager._selectedLvl + 1).ToString(CultureInfo.InvariantCulture);
    }
}
