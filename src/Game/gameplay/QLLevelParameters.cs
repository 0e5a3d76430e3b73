using NightWard.Engine;

namespace NightWard.Gameplay;

/// <summary>
/// One level's settings, on its level object (inactive until chosen): where the player starts,
/// its closing cutscene, its enemy and the enemy's patrol points.
/// </summary>
public sealed class QLLevelParameters : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>The level component created most recently: the chosen level once it is activated.</summary>
    public static QLLevelParameters? instance { get => S.instance; set => S.instance = value; }

    public bool _haveCutScene;

    public int cutSceneTime = 5;

    public GameObject? _cutScene;

    public Transform? _playerPos;

    public GameObject? _Matron;

    public Transform[] _matronPoints = [];

    public override void Awake() => instance = this;

    // A level destroyed with its scene is no level any more: the static must not hold the whole
    // replaced scene (its hospital, navigation grid and services) in memory through the menus.
    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public QLLevelParameters? instance;
    }
}
