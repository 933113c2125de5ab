using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The screens, built once with the first scene that shows them and kept over scene loads: the canvas with one
/// screen per <see cref="Panels"/> value, and the preview stages some screens bring into the world (the home
/// screen's podium, the gallery's and the pets' turntables). Their lives end with the scene that leaves, as its
/// own objects' do; a scene with screens takes them back, and each screen is put back as it was built
/// (<see cref="TreeSnapshot"/>) just before it next enters, so a level starts on the same screens as before
/// without building some three megabytes of objects in its first frame. When one of them changed shape
/// meanwhile, all are built again.
/// </summary>
public sealed class ScreenCanvas
{
    private readonly GameObject canvas;
    private readonly GameObject[] screens;
    private readonly TreeSnapshot[] screenStates;
    private readonly GameObject[] stages;
    private readonly TreeSnapshot[] stageStates;
    private readonly bool[] stale;
    /// <summary>Every kept component in the order it was made, the order a build would register them in again.</summary>
    private readonly Component[] components;

    private ScreenCanvas(GameObject canvas, GameObject[] screens, GameObject[] stages)
    {
        this.canvas = canvas;
        this.screens = screens;
        this.stages = stages;
        screenStates = Array.ConvertAll(screens, static s => TreeSnapshot.Take(s));
        stageStates = Array.ConvertAll(stages, static s => TreeSnapshot.Take(s));
        stale = new bool[screens.Length];
        components = TreeSnapshot.ComponentsInBuildOrder([TreeSnapshot.Take(canvas, withChildren: false), .. screenStates, .. stageStates]);
    }

    // Each screen's close and main button, found on the first scene's take-in: a kept screen keeps its shape.
    private EscapeCloses?[]? closeButtons;
    private EnterPresses?[]? mainButtons;

    /// <summary>The screen of a value.</summary>
    public GameObject this[Panels panel] => screens[(int)panel];

    /// <summary>The screen's close button (Escape) and main button (Enter), looked for once in its whole tree.</summary>
    public (EscapeCloses? Close, EnterPresses? Main) Buttons(Panels panel)
    {
        if (closeButtons == null || mainButtons == null)
        {
            closeButtons = Array.ConvertAll(screens, static s => s.GetComponentInChildren<EscapeCloses>(includeInactive: true));
            mainButtons = Array.ConvertAll(screens, static s => s.GetComponentInChildren<EnterPresses>(includeInactive: true));
        }
        return (closeButtons[(int)panel], mainButtons[(int)panel]);
    }

    /// <summary>The screens for the scene being built: those kept from the last scene, or new ones.</summary>
    public static ScreenCanvas Attach(World world)
    {
        var kept = world.GetSingleton<ScreenCanvas>();
        if (kept != null && kept.CanTakeBack())
        {
            kept.TakeBack();
            return kept;
        }
        if (kept != null)
        {
            world.SceneUnloading -= kept.Retire;
            world.Destroy(kept.canvas);
            foreach (var stage in kept.stages) world.Destroy(stage);
        }
        var built = Build(world);
        world.SetSingleton(built);
        world.SceneUnloading += built.Retire;
        world.ReserveActivations();
        return built;
    }

    /// <summary>Called just before a screen enters: one kept from an earlier scene is put back as it was built.</summary>
    public void Prepare(Panels panel)
    {
        if (!stale[(int)panel]) return;
        stale[(int)panel] = false;
        screenStates[(int)panel].Restore();
    }

    private static ScreenCanvas Build(World world)
    {
        var rootsBefore = world.Roots.Count;
        var canvas = UiKit.Canvas(world, "Canvas", sortingOrder: 10);
        var screens = new GameObject[ScreenCatalog.Count];
        for (var i = 0; i < screens.Length; i++)
        {
            screens[i] = ScreenCatalog.Build((Panels)i, canvas.Transform);
            screens[i].SetActive(false);
        }
        world.DontDestroyOnLoad(canvas);
        // The roots built after the canvas are the screens' preview stages.
        var stages = new GameObject[world.Roots.Count - rootsBefore - 1];
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i] = world.Roots[rootsBefore + 1 + i];
            world.DontDestroyOnLoad(stages[i]);
        }
        return new ScreenCanvas(canvas, screens, stages);
    }

    private void Retire(string scene)
    {
        var world = canvas.World;
        for (var i = stages.Length - 1; i >= 0; i--)
        {
            world.Retire(stages[i]);
            stages[i].SetActive(false);
        }
        // A screen that has not entered since the screens were taken back never woke (it was hidden throughout), so
        // its many components need no ending: the canvas's other children and the screens that came in are retired,
        // in the order retiring the whole canvas would take.
        var children = canvas.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            var screen = Array.IndexOf(screens, child);
            if (screen < 0 || !stale[screen] || child.ActiveSelf) world.Retire(child);
        }
        world.Retire(canvas, withChildren: false);
        canvas.SetActive(false);
    }

    private bool CanTakeBack()
    {
        if (canvas.IsDestroyed) return false;
        foreach (var state in screenStates)
        {
            if (!state.CanRestore) return false;
        }
        foreach (var state in stageStates)
        {
            if (!state.CanRestore) return false;
        }
        return true;
    }

    private void TakeBack()
    {
        var world = canvas.World;
        world.PutRootLast(canvas);
        foreach (var stage in stages) world.PutRootLast(stage);
        foreach (var state in stageStates) state.Restore();
        // Hidden as built; the rest of each screen is put back when it next enters.
        foreach (var screen in screens) screen.SetActive(false);
        Array.Fill(stale, true);
        world.Rejoin(components);
        canvas.SetActive(true);
    }
}
