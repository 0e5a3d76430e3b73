using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>
/// The story opens by itself only until a player has seen it: the first time its panel is on
/// screen that is stored, and on every later launch the story counts as already shown for the
/// run, so the main menu is usable at once (the settings' story button still reads it). It sits
/// on the story's object before the story component, so it speaks first when both are enabled.
/// </summary>
internal sealed class FirstLaunchStory : Behaviour
{
    /// <summary>Stored once the story's panel has been on screen.</summary>
    public const string SeenKey = "nw.story.seen";

    public GameObject? panel;

    private bool _stored;

    public override void OnEnable()
    {
        if (StoredSettings.GetInt(SeenKey, 0) != 0) NXSessionManager._storyshow = 1;
    }

    public override void LateUpdate()
    {
        if (_stored || panel is not { ActiveInHierarchy: true }) return;
        _stored = true;
        StoredSettings.SetInt(SeenKey, 1);
    }
}
