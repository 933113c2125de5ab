using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>Tells the run summary which frames loaded a scene, so their cost is reported on its own.</summary>
internal sealed class SceneLoadCounter : IDisposable
{
    private readonly World world;
    private bool loaded;

    public SceneLoadCounter(World world)
    {
        this.world = world;
        world.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Whether a scene was loaded since the last call.</summary>
    public bool Take()
    {
        var result = loaded;
        loaded = false;
        return result;
    }

    private void OnSceneLoaded(string scene) => loaded = true;

    public void Dispose() => world.SceneLoaded -= OnSceneLoaded;
}
