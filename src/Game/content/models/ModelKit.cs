/*
 * Creates the objects every model here is made of. Node makes an empty pivot, Part adds a coloured
 * mesh under a parent, and Eyes combines Parts into a face. Positions, scales and angles are
 * local, so a parent's scale also stretches its children.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>Builds models out of primitive parts: every part is a child object with one renderer.</summary>
public static class ModelKit
{
    public static GameObject Node(World world, Transform? parent, string name, Vector3 position)
    {
        var node = world.CreateObject(name, parent);
        node.Transform.LocalPosition = position;
        return node;
    }

    /// <summary>
    /// Puts a new material in slot 0, so each part can be recoloured alone; callers may append
    /// further slots to the returned renderer.
    /// </summary>
    public static MeshRenderer Part(World world, Transform parent, string name, PrimitiveMesh mesh, Rgba color,
        Vector3 position, Vector3 scale, Vector3 euler = default, bool shadow = true)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (euler != default) part.Transform.LocalEulerAngles = euler;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials.Add(new Material(color));
        renderer.CastShadow = shadow;
        return renderer;
    }

    /// <summary>
    /// Lets parts share one material: the colour overload fills slot 0 with a temporary one, which
    /// is then replaced by the caller's instance. Shadows stay on.
    /// </summary>
    public static MeshRenderer Part(World world, Transform parent, string name, PrimitiveMesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var renderer = Part(world, parent, name, mesh, material.Color, position, scale, euler);
        renderer.Materials[0] = material;
        return renderer;
    }

    /// <summary>Two dark eyes with a white glint, on the front (+z) of a head.</summary>
    public static void Eyes(World world, Transform head, float spread, float height, float depth, float size)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = Part(world, head, side < 0 ? "EyeL" : "EyeR", PrimitiveMesh.Sphere, ModelColours.Ink,
                new Vector3(side * spread, height, depth), new Vector3(size, size * 1.2f, size * 0.6f), shadow: false);
            // The glint is a child of the eye, so its offsets scale with it: for size 0.2 it sits
            // 0.04 to the side. That offset is not mirrored, so both eyes catch the light on the
            // same side.
            Part(world, eye.Transform, "Glint", PrimitiveMesh.Sphere, Rgba.White,
                new Vector3(0.2f, 0.25f, 0.35f), new Vector3(0.35f), shadow: false);
        }
    }
}
