namespace Ridgeline.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform; a primitive cube unless told otherwise.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh Mesh { get; set; } = PrimitiveMeshes.Get(PrimitiveType.Cube);

    /// <summary>Casts and takes the lighting of lights whose culling mask holds the object's layer.</summary>
    public bool ReceiveLighting { get; set; } = true;
}
