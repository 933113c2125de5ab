using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// Colliders and rigid bodies of the world, stepped once per frame before Update: bodies move and
/// come to rest on solid colliders and the ground plane, then this frame's touching pairs are compared
/// with last frame's and the begun and ended contacts are sent to both objects.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Solid pairs closer than this count as touching, so resting bodies keep one steady contact.</summary>
    public const float ContactSkin = 0.01f;
    private const int MaxSubsteps = 8;

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly Dictionary<int, Collider> byId = new();
    private readonly PairTracker pairs = new();
    private int nextId;
    private bool attachmentsDirty;
    // Bodies were linked to colliders again this step: a pair's skip rules may have changed.
    private bool reattached;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Height of the endless floor bodies rest on; null leaves open edges to fall off.</summary>
    public float? GroundPlane { get; set; } = 0f;

    public int ColliderCount => colliders.Count;

    internal void Register(Collider c)
    {
        if (!SlotList.Join(colliders, c)) return;
        c.Id = ++nextId;
        byId[c.Id] = c;
        c.Forget();
        c.RefreshShape();
        attachmentsDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!SlotList.Leave(colliders, c)) return;
        byId.Remove(c.Id);
        c.AttachedRigidbody?.Colliders.Remove(c);
        c.AttachedRigidbody = null;
        attachmentsDirty = true;
    }

    internal void Register(Rigidbody body)
    {
        if (!SlotList.Join(bodies, body)) return;
        attachmentsDirty = true;
    }

    internal void Unregister(Rigidbody body)
    {
        if (!SlotList.Leave(bodies, body)) return;
        body.Colliders.Clear();
        attachmentsDirty = true;
    }

    internal void MarkAttachmentsDirty() => attachmentsDirty = true;

    internal void Step(float deltaTime)
    {
        if (attachmentsDirty) Reattach();
        for (var i = 0; i < colliders.Count; i++) colliders[i].RefreshShape();
        if (deltaTime > 0) StepBodies(deltaTime);
        FindContacts();
        SendContacts();
        Step2D();
    }

    /// <summary>Links each collider to the nearest enabled body above it, after bodies or colliders came or went.</summary>
    private void Reattach()
    {
        attachmentsDirty = false;
        reattached = true;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Colliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.AttachedRigidbody = null;
            for (var t = c.Transform; t != null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body == null) continue;
                if (body.Slot >= 0)
                {
                    c.AttachedRigidbody = body;
                    body.Colliders.Add(c);
                }
                break;
            }
        }
    }
}
