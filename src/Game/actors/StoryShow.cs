using System.Collections;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Actors;

/// <summary>
/// The introductory story, once per run: after a delay the story panel opens and the text types
/// itself out one character at a time, on game time. The panel's close control calls
/// <see cref="ExitStory"/>.
/// </summary>
public sealed class StoryShow : Behaviour
{
    public Text? ShowText;

    public string Story = "";

    /// <summary>Seconds of game time between two typed characters.</summary>
    public float speedTyping;

    /// <summary>Seconds of game time before the panel opens.</summary>
    public float ShowPanelAfter;

    public GameObject? StoryPanel;

    private bool _wasEnabled;

    public override void OnEnable()
    {
        if (_wasEnabled) return;
        _wasEnabled = true;
        TypingStory();
    }

    /// <summary>Starts the story unless it has already been started in this run.</summary>
    public void TypingStory()
    {
        if (NXSessionManager._storyshow != 0) return;
        StartCoroutine(typingCour(Story, ShowPanelAfter));
        NXSessionManager._storyshow = 1;
    }

    public IEnumerator typingCour(string str, float waitforsec)
    {
        // The menus can be entered from a paused level; the story runs on game time, so unpause.
        Time.TimeScale = 1f;
        if (ShowText is not null) ShowText.Content = "";
        yield return new WaitForSeconds(waitforsec);
        StoryPanel?.SetActive(true);
        for (var i = 0; i < str.Length; i++)
        {
            if (ShowText is not null) ShowText.Content += str[i];
            yield return new WaitForSeconds(speedTyping);
        }
    }

    public void ExitStory()
    {
        NXSoundManager.instance_?.PlayMusic(SoundName.BTNClickSFX);
        StoryPanel?.SetActive(false);
    }
}
