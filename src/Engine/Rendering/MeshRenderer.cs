namespace NightWard.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh Mesh { get; set; } = Mesh.Box;

    public Material Material { get; set; } = new();

    /// <summary>Never moves after the scene is built: the renderer may merge it with other static geometry.</summary>
    public bool IsStatic { get; set; }
}
