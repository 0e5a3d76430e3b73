using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Levels;

/// <summary>
/// A thin bar at the foot of the screen, under the captions, showing the player's breath: it appears once the
/// breath is spent at all, shrinks while the player runs, turns red when run dry, and fades away
/// a moment after it is full again.
/// </summary>
public sealed class StaminaBar : Behaviour
{
    public const float Width = 420f;
    public const float Height = 8f;

    /// <summary>Seconds the full bar stays before it fades, and how long the fade takes.</summary>
    public const float Linger = 1f;
    public const float FadeSeconds = 0.5f;

    private static readonly Color Back = Color.Black.WithAlpha(0.55f);
    private static readonly Color Full = Palette.Text.WithAlpha(0.85f);
    private static readonly Color Spent = Palette.BloodBright;

    public PlayerStamina? stamina;
    public Image? back;
    public Image? fill;

    private float _sinceFull = float.PositiveInfinity;

    /// <summary>How much of the bar shows, 0 (hidden) to 1.</summary>
    public float Opacity { get; private set; }

    public static StaminaBar Build(Transform hud, PlayerStamina stamina)
    {
        var root = Widgets.Box(hud, "StaminaBar", Vector2.Zero, new Vector2(Width, Height));
        root.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(Width + 4, Height + 4));
        var back = root.AddComponent<Image>();
        back.Sprite = UiSkin.Blank;
        back.RaycastTarget = false;
        var bar = new GameObject("Fill", root.Transform);
        bar.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(2, 0), new Vector2(Width, Height));
        var fill = bar.AddComponent<Image>();
        fill.Sprite = UiSkin.Blank;
        fill.RaycastTarget = false;
        return root.AddComponent<StaminaBar>(s =>
        {
            s.stamina = stamina;
            s.back = back;
            s.fill = fill;
        });
    }

    public override void LateUpdate()
    {
        if (stamina is null || back is null || fill is null) return;
        var level = stamina.Level;
        _sinceFull = level < 1f ? 0f : _sinceFull + Time.UnscaledDeltaTime;
        Opacity = _sinceFull <= Linger ? 1f : MathF.Max(0f, 1f - (_sinceFull - Linger) / FadeSeconds);
        fill.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width * level, Height);
        var color = stamina.Exhausted ? Spent : Full;
        fill.Color = color.WithAlpha(color.A * Opacity);
        back.Color = Back.WithAlpha(Back.A * Opacity);
    }
}
