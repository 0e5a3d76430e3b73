using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>
/// Reads the joystick every physics step and hands its two axes to the character:
/// "Horizontal" becomes the move input, "Vertical" negated the turn input.
/// </summary>
public sealed class cnController : Behaviour
{
    public Character_Controller? cc;

    private bool _lookedUp;

    public override void OnEnable()
    {
        if (_lookedUp) return;
        _lookedUp = true;
        cc = GetComponent<Character_Controller>();
    }

    public override void FixedUpdate()
    {
        if (cc is null) return;
        var vertical = Input.GetAxis("Vertical");
        cc.inputRotate = vertical != 0f ? -vertical : 0f;
        var horizontal = Input.GetAxis("Horizontal");
        cc.inputMove = horizontal != 0f ? horizontal : 0f;
    }
}
