namespace CatchClash.Runtime;

/// <summary>Code that builds an object tree; <see cref="World.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/> places it.</summary>
public abstract class Template
{
    public abstract string Name { get; }

    /// <summary>Builds the tree at the origin and returns its root. Runs inside a construction batch.</summary>
    public abstract GameObject Build(World world);
}

/// <summary>A template given by a delegate, for small content pieces.</summary>
public sealed class DelegateTemplate : Template
{
    private readonly Func<World, GameObject> build;

    public DelegateTemplate(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public override string Name { get; }

    public override GameObject Build(World world) => build(world);
}
