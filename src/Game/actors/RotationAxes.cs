namespace NightWard.Actors;

/// <summary>Which pointer axes turn a <see cref="SmoothMouse"/>.</summary>
public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}
