using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Services.Ads.Overlay;

/// <summary>
/// A full-screen test ad drawn over the game: a dark backdrop that takes the pointer, a card
/// naming the network and the ad, and a close control that Escape, Enter and a gamepad's B
/// press too. A video counts down in real time and reports when it has run out; a rewarded one
/// says that closing earlier forfeits the reward, any other says only when the video ends.
/// </summary>
internal sealed class FullScreenTestAd : Behaviour
{
    private float _countdownSeconds;
    private bool _rewarded;
    private Action? _onCountdownDone;
    private Action<bool>? _onClosed;
    private double _shownAt;
    private Text? _countdown;
    private bool _closed;

    /// <summary>True once the countdown ran out (always true without one).</summary>
    public bool CountdownDone { get; private set; }

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The countdown's text as the player sees it; empty without a countdown.</summary>
    public string CountdownText => _countdown?.Content ?? "";

    public bool IsClosed => _closed;

    /// <summary>
    /// Draws the ad. <paramref name="onClosed"/> hears whether the countdown had run out; with
    /// <paramref name="rewarded"/> the countdown is to a reward, otherwise only to the video's end.
    /// </summary>
    public static FullScreenTestAd Show(string title, string detail, Color accent, float countdownSeconds, bool rewarded,
        Action? onCountdownDone, Action<bool> onClosed)
    {
        var root = OverlayUI.CreateCanvas("TestAd " + title, OverlayUI.FullScreenAdSortOrder);
        var view = root.AddComponent<FullScreenTestAd>(v =>
        {
            v._countdownSeconds = countdownSeconds;
            v._rewarded = rewarded;
            v._onCountdownDone = onCountdownDone;
            v._onClosed = onClosed;
            v._shownAt = Time.RealtimeSinceStartup;
            v.CountdownDone = countdownSeconds <= 0;
        });
        view.Build(root, title, detail, accent);
        return view;
    }

    private void Build(GameObject root, string title, string detail, Color accent)
    {
        var backdrop = OverlayUI.Panel(root, "Backdrop", new Color(0.03f, 0.03f, 0.05f, 0.97f), OverlayUI.FullScreen).GameObject;
        var card = OverlayUI.Panel(backdrop, "Card", accent, OverlayUI.Centred(1100, 620)).GameObject;
        OverlayUI.Label(card, "Badge", "Test Ad", 44, Color.White,
            r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 70)));
        OverlayUI.Label(card, "Title", title, 64, Color.White, OverlayUI.Centred(1000, 120, 90));
        OverlayUI.Label(card, "Detail", detail, 30, new Color(0.9f, 0.9f, 0.9f), OverlayUI.Centred(1000, 80, -20));
        if (_countdownSeconds > 0)
        {
            _countdown = OverlayUI.Label(card, "Countdown", CountdownLine(_countdownSeconds, _rewarded), 52,
                new Color(1f, 0.93f, 0.55f), OverlayUI.Centred(1000, 90, -150));
        }
        CloseButton = OverlayUI.Button(backdrop, "Close", "X", new Color(0.25f, 0.25f, 0.28f),
            r => r.Place(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(110, 110)), Close);
        OverlayKeys.On(backdrop, CloseButton);
    }

    public override void Update()
    {
        if (_closed || CountdownDone) return;
        var left = _countdownSeconds - (Time.RealtimeSinceStartup - _shownAt);
        if (left > 1e-6)
        {
            _countdown!.Content = CountdownLine((float)left, _rewarded);
            return;
        }
        CountdownDone = true;
        _countdown!.Content = _rewarded ? "Reward earned - close the ad" : "Video over - close the ad";
        _onCountdownDone?.Invoke();
    }

    /// <summary>The close control: removes the ad and reports how it ended.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Destroy(GameObject);
        _onClosed?.Invoke(CountdownDone);
    }

    private static string CountdownLine(float secondsLeft, bool rewarded)
    {
        var seconds = Math.Ceiling(secondsLeft - 1e-6);
        return rewarded ? $"Reward in {seconds} s" : $"Video ends in {seconds} s";
    }
}
