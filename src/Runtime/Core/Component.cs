using System.Runtime.CompilerServices;

namespace CatchClash.Runtime;

/// <summary>
/// Game logic attached to a <see cref="GameObject"/>.
/// Hook order: Awake (once, when the object is first active in the hierarchy and its construction
/// batch has closed), OnEnable (each time it becomes active and enabled), Start (once, before the
/// first Update), Update and LateUpdate (each frame while active and enabled), OnDisable (each time
/// it stops being active or enabled), OnDestroy (at the end of the frame in which it was destroyed).
/// Deactivating stops every timed sequence the component started.
/// </summary>
// The frame's loops look up which hooks a component type overrides (see FrameHooks), so a trimmed
// package keeps the public methods of every component type.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    // The throw is kept out of line so this getter, called many times a frame, is inlined.
    public GameObject GameObject => gameObject ?? NotAttached();
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public GameClock Time => GameObject.World.Clock;
    public InputSnapshot Input => GameObject.World.Input;
    public GameRandom Random => GameObject.World.Random;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    /// <summary>Whether OnEnable ran without a matching OnDisable yet.</summary>
    internal bool Live { get; set; }
    internal int RegistrationIndex { get; set; }
    /// <summary>Sequences of this component in the scheduler's list, so that stopping a component with none costs nothing.</summary>
    internal int ListedSequences { get; set; }
    /// <summary>The look at the unstarted components during which this one joined the frame's loops (it starts at a later one).</summary>
    internal int JoinedInStartPass { get; set; }
    /// <summary>The frame hooks of this component's type, looked up at its first registration (kept ones register at every load).</summary>
    internal FrameHook? Hooks { get; set; }
    /// <summary>Marked while <see cref="World.Rejoin"/> moves it to the end of the frame's loops.</summary>
    internal bool Rejoining { get; set; }
    /// <summary>Waiting in the open construction batch for its Awake/OnEnable (so it is queued once).</summary>
    internal bool Queued { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Active in the hierarchy and enabled: the component receives Update.</summary>
    public bool IsActiveAndEnabled => Live && !IsDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject == null || !Awoken) return;
            if (value && gameObject.ActiveInHierarchy) World.EnableComponent(this);
            else if (!value) World.DisableComponent(this);
        }
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached.");

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Sent to both objects when a trigger overlap begins.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Sent to both objects when a trigger overlap ends.</summary>
    public virtual void OnTriggerExit(Collider other) { }
    /// <summary>Sent to both objects when two solid colliders start touching.</summary>
    public virtual void OnCollisionEnter(Collider other) { }
    /// <summary>Sent to both objects when two solid colliders stop touching.</summary>
    public virtual void OnCollisionExit(Collider other) { }
    /// <summary>Sent to both objects when two screen-space areas begin to overlap.</summary>
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Sent to both objects when two screen-space areas stop overlapping.</summary>
    public virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>Sent by the animator when a clip event of the current state fires.</summary>
    public virtual void OnAnimationEvent(string name) { }

    /// <summary>Runs the routine to its first wait now, then resumes it on the frame loop.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(this, routine);

    /// <summary>
    /// Starts a sequence on the handle of an ended one, when that handle is free again, so a pooled routine
    /// starts without allocating; <paramref name="reuse"/> must be a handle nobody else keeps.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine, SequenceHandle? reuse) => World.Sequences.Start(this, routine, reuse);

    public void StopAllSequences() => World.Sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
}
