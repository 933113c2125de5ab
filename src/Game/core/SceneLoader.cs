using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The loader scene's one job: wait until the publisher kit is ready (not at all when offline) and
/// open the scene that follows it in the build order. It opens that scene only once, even when the
/// kit reports ready after an offline start already moved on.
/// </summary>
public sealed class SceneLoader : Component
{
    public int nextSceneIndex;

    private IPublisherKit? kit;
    private bool opening;
    private bool reported;

    public override void Awake()
    {
        kit = GameServices.Of(World).PublisherKit;
        kit.Initialized += OnKitInitialized;
    }

    public override void Start()
    {
        var order = World.SceneRegistry.BuildOrder;
        nextSceneIndex = IndexOf(order, World.ActiveScene) + 1;
        if (!GameServices.Of(World).Reachability.IsReachable) OpenNext();
        if (kit!.IsInitialized) OnKitInitialized();
        else kit.Initialize();
    }

    public override void OnDisable()
    {
        if (kit != null) kit.Initialized -= OnKitInitialized;
    }

    // A kit may report ready more than once (and may already be ready at start): the start is reported once.
    private void OnKitInitialized()
    {
        if (reported) return;
        reported = true;
        var services = GameServices.Of(World);
        services.Analytics.GameplayStarted();
        services.Push.Enable();
        OpenNext();
    }

    private void OpenNext()
    {
        if (opening) return;
        var order = World.SceneRegistry.BuildOrder;
        if (nextSceneIndex <= 0 || nextSceneIndex >= order.Count) return;
        opening = true;
        World.LoadScene(order[nextSceneIndex]);
    }

    private static int IndexOf(IReadOnlyList<string> order, string scene)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == scene) return i;
        }
        return -1;
    }
}
