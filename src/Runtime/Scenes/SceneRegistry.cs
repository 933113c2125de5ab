namespace CatchClash.Runtime;

/// <summary>Scenes by name; each is code that builds the scene's objects into the world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly List<string> buildOrder = new();

    public IReadOnlyList<string> BuildOrder => buildOrder;

    public SceneRegistry Add(string name, Action<World> build)
    {
        if (!builders.ContainsKey(name)) buildOrder.Add(name);
        builders[name] = build;
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal void Build(string name, World world) => builders[name](world);
}
