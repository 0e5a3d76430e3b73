using NightWard.Engine;

namespace NightWard.Gameplay;

/// <summary>
/// One level's settings, on its level object (inactive until chosen): where the player starts,
/// its closing cutscene, its enemy and the enemy's patrol points.
/// </summary>
public sealed class QLLevelParameters : Behaviour
{
    /// <summary>The level component created most recently: the chosen level once it is activated.</summary>
    public static QLLevelParameters? instance;

    public bool _haveCutScene;

    public int cutSceneTime = 5;

    public GameObject? _cutScene;

    public Transform? _playerPos;

    public GameObject? _Matron;

    public Transform[] _matronPoints = [];

    public override void Awake() => instance = this;
}
