using System.Numerics;

namespace NightWard.Services.CrossPromo;

public sealed partial class CrossPromoClientController
{
    /// <summary>The screens that place the icon; each value is its model's array position.</summary>
    public enum ScreeName
    {
        MainMenu = 0,
        Loading = 1,
        GamePlay = 2,
        ItemSelection = 3,
    }

    public enum StatusOfCrossButtonShow
    {
        NO = 0,
        YES = 1,
    }

    public enum StatusOfDisplay
    {
        OFF = 0,
        ON = 1,
    }

    /// <summary>Where and how large the icon is on one screen, and whether it can be closed there.</summary>
    public sealed class CrossPromoModel
    {
        /// <summary>The screen the record is for; its array position is what counts.</summary>
        public ScreeName _screenName;

        public StatusOfCrossButtonShow hideButtonShowstatus;

        /// <summary>x and y are the panel's anchored position.</summary>
        public Vector3 iconPosition;

        /// <summary>The panel's width and height.</summary>
        public Vector2 iconSize;
    }
}
