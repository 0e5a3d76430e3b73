namespace NightWard.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh _mesh = Mesh.Box;
    private Material _material = new();
    private bool _isStatic;

    public Mesh Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value ?? throw new ArgumentNullException(nameof(value));
            RenderRegistry.Changed(this, _isStatic);
        }
    }

    /// <summary>Shared by every renderer given the same instance; the window draws those together.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            _material = value ?? throw new ArgumentNullException(nameof(value));
            RenderRegistry.Changed(this, _isStatic);
        }
    }

    /// <summary>Never moves after the scene is built: the renderer may merge it with other static geometry.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            var was = _isStatic;
            _isStatic = value;
            if (was != value) RenderRegistry.Changed(this, was);
        }
    }

    public override void OnEnable() => RenderRegistry.Add(this);

    public override void OnDisable() => RenderRegistry.Remove(this);
}
