using NightWard.Engine;
using NightWard.Services.CrossPromo;

namespace NightWard.Content.Menus;

/// <summary>
/// Shows the maker's other games where the menus have room for them: the promotion icon on the
/// main menu and the promotion banner on the level selection. The views live across scenes, so
/// leaving the menus hides both.
/// </summary>
public sealed class MenusCrossPromo : Behaviour
{
    public GameObject? MainMenu;

    public GameObject? LevelSelection;

    /// <summary>Panels drawn over the main menu (the story): the icon waits until they close.</summary>
    public GameObject?[] Covers = [];

    private bool? _iconShown;
    private bool? _bannerShown;

    public override void Update()
    {
        var covered = Covers.Any(c => c is { ActiveInHierarchy: true });
        Apply(MainMenu is { ActiveInHierarchy: true } && !covered, LevelSelection is { ActiveInHierarchy: true });
    }

    public override void OnDisable() => Apply(false, false);

    private void Apply(bool icon, bool banner)
    {
        if (_iconShown != icon)
        {
            _iconShown = icon;
            var view = CrossPromoClientController.Instance;
            if (icon) view?.ShowIcons(CrossPromoClientController.ScreeName.MainMenu);
            else view?.HideIcons();
        }
        if (_bannerShown != banner)
        {
            _bannerShown = banner;
            if (banner) CrossPromoBanner.Instance?.ShowCrossPromoBanner();
            else CrossPromoBanner.Instance?.HideCrossPromoBanner();
        }
    }
}
