using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Navigation;
using NightWard.Game.Tests.Gameplay;

namespace NightWard.Game.Tests.Levels;

/// <summary>
/// Walks the player of a gameplay scene along the navigation grid's path to a point as a player
/// would: the view turned towards the next corner, the forward axis held, the run key when asked.
/// </summary>
internal sealed class PathWalker(GameplayDriver play)
{
    private readonly NavPath _path = new();

    private SmoothMouse Look => play.Player.GetComponent<Character_Controller>()!.mainCamChar!.GameObject.GetComponent<SmoothMouse>()!;

    /// <summary>Goes to <paramref name="target"/>; true when the player got within <paramref name="within"/> of it before <paramref name="stop"/> said so or the time ran out.</summary>
    public bool GoTo(Vector3 target, bool run = false, float within = 0.4f, Func<bool>? stop = null, double maxSeconds = 60)
    {
        var grid = NavigationWorld.For(SceneManager.ActiveScene).Grid!;
        if (!grid.FindPath(play.Player.Transform.Position, target, _path)) return false;
        var input = play.Host.ScriptedInput;
        var corner = 1;
        var arrived = false;
        if (run) input.Hold(Key.LeftShift);
        play.Host.RunUntil(() =>
        {
            var at = play.Player.Transform.Position;
            if (Flat(target - at).Length() < within)
            {
                arrived = true;
                return true;
            }
            if (stop?.Invoke() == true) return true;
            while (corner < _path.Corners.Count - 1 && Flat(_path.Corners[corner] - at).Length() < 0.4f) corner++;
            var to = Flat(_path.Corners[corner] - at);
            var wanted = MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
            var look = Look;
            var aimed = Rotation3D.ToEuler(look.originalRotation).Y + look.rotationX;
            input.SetAxis(Input.MouseX, Rotation3D.DeltaAngle(aimed, wanted) / look.sensitivityX);
            input.SetAxis(Input.Horizontal, 1f);
            return false;
        }, maxSeconds);
        input.ClearAxes();
        input.Release(Key.LeftShift);
        return arrived;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
