namespace CatchClash.Runtime;

/// <summary>Opening and replacing scenes.</summary>
public sealed partial class World
{
    /// <summary>Replaces the open scene at the end of this frame; surviving objects stay.</summary>
    public void LoadScene(string name)
    {
        if (!sceneRegistry.Contains(name)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        pendingScene = name;
    }

    /// <summary>Builds a scene now (used by the host to open the first scene).</summary>
    public void OpenScene(string name)
    {
        pendingScene = name;
        ApplySceneLoad();
    }

    private void ApplySceneLoad()
    {
        var name = pendingScene!;
        pendingScene = null;
        SceneUnloading?.Invoke(ActiveScene);
        Particles.Clear();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.SurvivesSceneLoad) continue;
            TearDownTree(root, detach: false);
            roots.RemoveAt(i);
        }
        // Objects destroyed by the hooks above (or earlier this frame) are torn down, not forgotten.
        FlushDestroys();
        ForgetDestroyedComponents();
        ForgetDestroyedHooks();
        ActiveScene = name;
        using (Batch()) sceneRegistry.Build(name, this);
        SceneLoaded?.Invoke(name);
    }
}
