using System.Numerics;

namespace NightWard.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform while enabled and active; a skinned
/// mesh is drawn bent by its bones instead (the window does the bending as it draws).
/// </summary>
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

    /// <summary>
    /// For a skinned mesh: one transform per bind pose, the bones its vertices follow. Null (or
    /// a rigid mesh) draws the mesh whole at the object's transform.
    /// </summary>
    public Transform?[]? Bones { get; set; }

    /// <summary>A skinned mesh with its bones: drawn bent, never merged with static geometry.</summary>
    public bool IsSkinned => Bones is { Length: > 0 } && _mesh.IsSkinned;

    /// <summary>
    /// Per bone, from the mesh's space to the world as the bones stand now (row vectors, as
    /// System.Numerics multiplies): a vertex moved by bone j goes to v × BindPoses[j] × bone world.
    /// A missing or destroyed bone leaves its part where the renderer's object is.
    /// </summary>
    public void SkinMatrices(Span<Matrix4x4> into)
    {
        var binds = _mesh.BindPoses;
        var bones = Bones ?? [];
        var fallback = Transform.LocalToWorldMatrix;
        for (var j = 0; j < into.Length && j < binds.Length; j++)
        {
            var bone = j < bones.Length ? bones[j] : null;
            into[j] = bone is { IsAlive: true } ? binds[j] * bone.LocalToWorldMatrix : fallback;
        }
    }

    public override void OnEnable() => RenderRegistry.Add(this);

    public override void OnDisable() => RenderRegistry.Remove(this);
}
