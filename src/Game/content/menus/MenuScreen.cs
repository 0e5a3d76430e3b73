using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>A built screen of the menus: its root object and the button that Escape presses on it.</summary>
internal sealed record MenuScreen(GameObject Root, Button? Escape);
