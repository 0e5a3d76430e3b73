using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads;

namespace NightWard.Shell;

/// <summary>
/// The level selection screen: unlocks the buttons up to the stored highest unlocked level each
/// time it is shown, earns one more level for a watched rewarded video, and reports the chosen
/// level through <see cref="OnLvlClicked"/> after storing it in the session.
/// </summary>
public sealed class NXLevelSelection : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void ClickAction();

    /// <summary>Raised when an unlocked level button is pressed.</summary>
    public static event ClickAction? OnLvlClicked
    {
        add => S.OnLvlClicked += value;
        remove => S.OnLvlClicked -= value;
    }

    /// <summary>Parent of the level buttons; child i is the button of level index i.</summary>
    public GameObject? _lvlsBtnsParent;

    /// <summary>Picture of an unlocked level button.</summary>
    public Sprite? lvlButton;

    public override void OnEnable() => UpdateLevelsUI();

    /// <summary>Applies a pending one-level unlock, then opens every level up to the highest unlocked one.</summary>
    public void UpdateLevelsUI()
    {
        if (StoredSettings.GetInt(NXConstants.kKEYUNLOCKONELEVEL, 0) == 1)
        {
            var max = StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0);
            if (max < NXConstants.TOTAL_LEVELS - 1) StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, max + 1);
        }
        var highest = StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0);
        StoredSettings.SetInt(NXConstants.kKEYUNLOCKONELEVEL, 0);
        if (_lvlsBtnsParent is null || !_lvlsBtnsParent.IsAlive) return;
        var buttons = _lvlsBtnsParent.Transform;
        // A stored value beyond the buttons (an edited settings file) opens what exists instead of failing.
        var last = Math.Min(highest, buttons.ChildCount - 1);
        for (var i = 0; i <= last; i++) Unlock(buttons.GetChild(i), i);
    }

    /// <summary>Bound to every level button, locked ones included: they answer with the click only.</summary>
    public void LvlButtonClick(Button btn)
    {
        NXSoundManager.instance_?.PlayMusic(SoundName.BTNClickSFX);
        if (!btn.Interactable) return;
        if (!int.TryParse(btn.Tag, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
        {
            Log.Error($"{nameof(NXLevelSelection)}: level button '{btn.Name}' has the tag '{btn.Tag}', which is not a level index.");
            return;
        }
        NXSessionManager._selectedLvl = level;
        S.OnLvlClicked?.Invoke();
    }

    /// <summary>Offers one more level for a watched rewarded video.</summary>
    public void UnlockLevel() =>
        ZRAdsManager.Instance?.ShowRewardedVideo(PlaceholderName.LvlSelectionRewarded, rewardedcallback);

    private void rewardedcallback(string adState, string adTag)
    {
        if (adState != "incentivized_result_complete") return;
        Log.Info("One Level Unlocked");
        StoredSettings.SetInt(NXConstants.kKEYUNLOCKONELEVEL, 1);
        // If the screen is gone by the time the ad reports, the flag waits for its next showing.
        if (IsAlive) UpdateLevelsUI();
    }

    private void Unlock(Transform child, int level)
    {
        var button = child.GameObject.GetComponent<Button>();
        if (button is not null) button.Interactable = true;
        var image = button?.TargetGraphic ?? child.GameObject.GetComponent<Image>();
        if (image is not null) image.Sprite = lvlButton;
        var label = child.Find("Text")?.GameObject.GetComponent<Text>();
        if (label is not null) label.Content = (level + 1).ToString(CultureInfo.InvariantCulture);
        var stars = StoredSettings.GetInt(level.ToString(CultureInfo.InvariantCulture) + "_Star_", 0);
        for (var s = 1; s <= stars; s++) child.Find("Star" + s.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public ClickAction? OnLvlClicked;
    }
}
