using CatchClash.Runtime;

namespace CatchClash;

/// <summary>One skin made of several objects worn together (the left and right shoe of a pair).</summary>
public sealed class MultipleMeshSkin
{
    public int index;
    public List<GameObject> meshes = new();

    public void SetShown(bool shown)
    {
        foreach (var mesh in meshes) mesh.SetActive(shown);
    }
}
