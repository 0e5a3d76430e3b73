using NightWard.Engine;
using NightWard.Engine.Rendering;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>
/// The ending, after the last level's cutscene and before its complete popup. A moment before
/// the cutscene's time runs out it holds the game still (time scale 0, as a popup does, so the
/// gameplay manager's wait for the cutscene stops short of its end), and plays on real time:
/// its own camera out through the open doors over the night forecourt, the young woman walking
/// away, the lines that close the story, the title and the credits. At the end, or when the
/// player presses a key, clicks or presses a gamepad button, it lets time run again: the
/// cutscene's last moment passes and the complete popup follows as it always does.
/// </summary>
public sealed class EndingSequence : Behaviour
{
    /// <summary>Seconds of the cutscene (game time) before the ending starts.</summary>
    public float startAfter;

    /// <summary>Seconds the ending lasts unskipped (real time).</summary>
    public float duration = 34f;

    /// <summary>What appears when it starts: its camera, its canvas, the walking figure.</summary>
    public GameObject?[] show = [];

    /// <summary>What it takes away when it starts (the cutscene's own figure, held still).</summary>
    public GameObject?[] hide = [];

    /// <summary>Each line's text (or the shade behind it), when it shows (real seconds from the start) and how strongly at most.</summary>
    public (Graphic Graphic, float From, float To, float Peak)[] timed = [];

    /// <summary>Seconds each line takes to fade in, and out.</summary>
    public const float Fade = 0.7f;

    /// <summary>The credits, rolled up the screen from <see cref="rollFrom"/> to the end.</summary>
    public RectTransform? roll;
    public float rollFrom = 20f;
    public float rollStart = -760f;
    public float rollEnd = 1500f;

    /// <summary>How dark the view is left for the popup that follows.</summary>
    public const float Dim = 0.5f;

    /// <summary>A full-screen veil, black: the fade at the very end (and on a skip).</summary>
    public Image? veil;

    /// <summary>The night mist outside, instead of the building's fog, while it plays.</summary>
    public float fogDensity = -1f;
    public Color fogColor;

    private float _indoorFog;
    private Color _indoorFogColor;

    /// <summary>The hint that a key skips it.</summary>
    public Graphic? hint;

    /// <summary>Presses in the first moment are not taken for a skip.</summary>
    public const float SkipAfter = 0.6f;

    /// <summary>How long the fade takes once skipped.</summary>
    public const float SkipFade = 0.45f;

    private float _waited;
    private float _time;
    private float _skipAt = -1f;

    public EndingState State { get; private set; } = EndingState.Waiting;

    public float Time01 => duration <= 0f ? 1f : _time / duration;

    public override void OnEnable()
    {
        if (State != EndingState.Waiting) return;
        _waited = 0f;
        foreach (var go in show) go?.SetActive(false);
    }

    public override void Update()
    {
        switch (State)
        {
            case EndingState.Waiting:
                _waited += Time.DeltaTime;
                if (_waited >= startAfter) Begin();
                break;
            case EndingState.Playing:
                Play(Time.UnscaledDeltaTime);
                break;
        }
    }

    /// <summary>Skips to the end (the fade first), as a key press does.</summary>
    public void Skip()
    {
        if (State != EndingState.Playing || _skipAt >= 0f) return;
        _skipAt = _time;
        Log.Info("Ending: skipped.");
    }

    private void Begin()
    {
        State = EndingState.Playing;
        _time = 0f;
        Time.TimeScale = 0f;
        foreach (var go in hide) go?.SetActive(false);
        foreach (var go in show) go?.SetActive(true);
        NXSoundManager.instance_?.PlayMusic(SoundName.MMMUSIC);
        _indoorFog = RenderSettings.FogDensity;
        _indoorFogColor = RenderSettings.FogColor;
        if (fogDensity >= 0f)
        {
            RenderSettings.FogDensity = fogDensity;
            RenderSettings.FogColor = fogColor;
        }
        Log.Info("Ending: started.");
        Apply();
    }

    private void Play(float dt)
    {
        _time += dt;
        if (_time >= SkipAfter && SkipPressed()) Skip();
        Apply();
        var over = _skipAt >= 0f ? _time >= _skipAt + SkipFade : _time >= duration;
        if (!over) return;
        State = EndingState.Done;
        foreach (var (graphic, _, _, _) in timed) graphic.GameObject.SetActive(false);
        if (hint is not null) hint.GameObject.SetActive(false);
        if (roll is not null) roll.GameObject.SetActive(false);
        if (veil is not null) veil.Color = veil.Color.WithAlpha(Dim);
        if (fogDensity >= 0f)
        {
            RenderSettings.FogDensity = _indoorFog;
            RenderSettings.FogColor = _indoorFogColor;
        }
        // Time runs again: what is left of the cutscene passes and the complete popup follows.
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        Log.Info("Ending: over.");
    }

    private void Apply()
    {
        var fade = _skipAt >= 0f ? Math.Clamp((_time - _skipAt) / SkipFade, 0f, 1f) : 0f;
        foreach (var (graphic, from, to, peak) in timed)
        {
            var k = Math.Clamp(MathF.Min((_time - from) / Fade, (to - _time) / Fade), 0f, 1f);
            graphic.Color = graphic.Color.WithAlpha(k * peak * (1f - fade));
        }
        if (roll is not null)
        {
            var k = Math.Clamp((_time - rollFrom) / MathF.Max(1f, duration - 1.5f - rollFrom), 0f, 1f);
            roll.AnchoredPosition = roll.AnchoredPosition with { Y = rollStart + (rollEnd - rollStart) * k };
            roll.GameObject.SetActive(_time >= rollFrom - 0.1f && fade < 1f);
        }
        if (hint is not null) hint.Color = hint.Color.WithAlpha(Math.Clamp((_time - 1.5f) / 1f, 0f, 0.7f) * (1f - fade));
        if (veil is not null)
        {
            var end = Math.Clamp((_time - (duration - 1.5f)) / 1.5f, 0f, 1f);
            var start = 1f - Math.Clamp(_time / 1.2f, 0f, 1f);
            veil.Color = veil.Color.WithAlpha(MathF.Max(MathF.Max(end, fade) * Dim, start * 0.6f));
        }
    }

    /// <summary>A key (not a function or modifier key), a mouse button, or a gamepad button (which reach the game as Enter and Escape).</summary>
    private static bool SkipPressed()
    {
        foreach (var key in Input.KeysDown)
        {
            if (key is >= Key.F1 and <= Key.F12 or Key.LeftAlt or Key.RightAlt or Key.LeftControl or Key.RightControl or Key.LeftShift or Key.RightShift) continue;
            return true;
        }
        return Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right);
    }
}

/// <summary>Where the ending has got to.</summary>
public enum EndingState
{
    /// <summary>The last cutscene plays; the ending has not started.</summary>
    Waiting,

    /// <summary>The ending plays, the game held still.</summary>
    Playing,

    /// <summary>Over (played through or skipped); time runs again.</summary>
    Done,
}
