/*
 * Supplies the shared scaffolding for the runtime tests: a world with a host that steps it, and
 * two components that turn callbacks into text. A test creates objects through the fixture,
 * attaches a recording component, points its Log at a list of its own, steps the host and compares
 * the lines. Giving several components the same list puts their messages in one sequence, which is
 * how tests check order across objects.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Tests.Runtime;

/// <summary>A fresh world on the fixed 60 Hz clock, with helpers to build small scenes.</summary>
internal sealed class RuntimeFixture
{
    /// <summary>
    /// The fixed default seed makes runs repeatable. The data folder goes to both the world and its
    /// settings store, so the two must be given the same value.
    /// </summary>
    public RuntimeFixture(SceneRegistry? scenes = null, int seed = 1234, string? dataFolder = null)
    {
        World = new World(new WorldOptions
        {
            Seed = seed,
            Scenes = scenes,
            DataFolder = dataFolder,
            Settings = new SettingsStore(dataFolder),
        });
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>
    /// Without a position the object is placed at zero. The position is written after the parent is
    /// set.
    /// </summary>
    public GameObject Create(string name, Vector3 position = default, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    public T Add<T>(string name, Vector3 position = default) where T : Component, new() =>
        Create(name, position).AddComponent<T>();
}

/// <summary>Writes every hook and contact it receives into a shared log, prefixed by its object's name.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Lines written before a test assigns its own list go to this private one and are missing from
    /// the shared log.
    /// </summary>
    public List<string> Log { get; set; } = new();

    /// <summary>
    /// Tests compare these lines literally, as in "arena.Start", so a change of format breaks them.
    /// </summary>
    private void Write(string what) => Log.Add($"{GameObject.Name}.{what}");

    public override void Awake() => Write("Awake");
    public override void OnEnable() => Write("OnEnable");
    public override void Start() => Write("Start");
    public override void Update() => Write("Update");
    public override void LateUpdate() => Write("LateUpdate");
    public override void OnDisable() => Write("OnDisable");
    public override void OnDestroy() => Write("OnDestroy");
    public override void OnTriggerEnter(Collider other) => Write($"TriggerEnter({other.GameObject.Name})");
    public override void OnTriggerExit(Collider other) => Write($"TriggerExit({other.GameObject.Name})");
    public override void OnCollisionEnter(Collider other) => Write($"CollisionEnter({other.GameObject.Name})");
    public override void OnCollisionExit(Collider other) => Write($"CollisionExit({other.GameObject.Name})");
    public override void OnTriggerEnter2D(Collider2D other) => Write($"TriggerEnter2D({other.GameObject.Name})");
    public override void OnTriggerExit2D(Collider2D other) => Write($"TriggerExit2D({other.GameObject.Name})");
    public override void OnAnimationEvent(string name) => Write($"Event({name})");
}

/// <summary>Records only contacts (no per-frame hooks), for physics tests.</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// The sign between the names tells the event: + trigger enter, - trigger exit, * collision
    /// enter, / collision exit, with 2D after the sign for screen-space areas.
    /// </summary>
    public List<string> Log { get; set; } = new();

    /// <summary>
    /// Only this line carries the other object's tag, as in "zone+ball(PokeBall)", which shows that
    /// the tag can be read inside the callback.
    /// </summary>
    public override void OnTriggerEnter(Collider other) => Log.Add($"{GameObject.Name}+{other.GameObject.Name}({other.GameObject.Tag})");
    public override void OnTriggerExit(Collider other) => Log.Add($"{GameObject.Name}-{other.GameObject.Name}");
    public override void OnCollisionEnter(Collider other) => Log.Add($"{GameObject.Name}*{other.GameObject.Name}");
    public override void OnCollisionExit(Collider other) => Log.Add($"{GameObject.Name}/{other.GameObject.Name}");
    public override void OnTriggerEnter2D(Collider2D other) => Log.Add($"{GameObject.Name}+2D{other.GameObject.Name}");
    public override void OnTriggerExit2D(Collider2D other) => Log.Add($"{GameObject.Name}-2D{other.GameObject.Name}");
}
