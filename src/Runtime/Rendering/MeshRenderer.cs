namespace CatchClash.Runtime;

/// <summary>The procedural meshes the front end knows how to build once and reuse.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    Torus,
    /// <summary>A half sphere, flat side down (domes, caps, bellies).</summary>
    Hemisphere,
}

/// <summary>A colour with an optional texture id; "material slot N" of a renderer is Materials[N].</summary>
public sealed class Material
{
    public Material(Rgba color, string? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public Rgba Color { get; set; }
    /// <summary>Id of a procedural texture the front end knows (stripes, dots...), or null for plain colour.</summary>
    public string? Texture { get; set; }
    /// <summary>Glows: drawn without shading (golden balls, effects).</summary>
    public bool Emissive { get; set; }

    public Material Clone() => new(Color, Texture) { Emissive = Emissive };
}

/// <summary>Draws one primitive mesh with the transform of its object; Materials[0] colours it.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Cube;
    public List<Material> Materials = new();
    public bool CastShadow = true;

    /// <summary>Material slot 0 (the usual one).</summary>
    public Material Material
    {
        get
        {
            if (Materials.Count == 0) Materials.Add(new Material(Rgba.White));
            return Materials[0];
        }
        set
        {
            if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
        }
    }
}
