using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Options;

/// <summary>The options screen's tabs: one page shown at a time, its tab in the red of a chosen button.</summary>
public sealed class OptionsTabs : Behaviour
{
    public List<(Button Tab, GameObject Page)> Pages = new();

    public int Selected { get; private set; }

    public void Select(int index)
    {
        Selected = Math.Clamp(index, 0, Pages.Count - 1);
        for (var i = 0; i < Pages.Count; i++)
        {
            var (tab, page) = Pages[i];
            page.SetActive(i == Selected);
            if (tab.TargetGraphic is { } image) image.Sprite = i == Selected ? UiSkin.ButtonPrimary : UiSkin.Button;
        }
    }

    public override void Awake()
    {
        if (Pages.Count > 0) Select(Selected);
    }
}
