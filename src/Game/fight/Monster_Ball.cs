using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A capture ball thrown by a trainer: spins along its place's waypoints, opens in a puff of smoke and a
/// second later puts its monster on the place.
/// </summary>
public sealed class Monster_Ball : Component
{
    public const float OpenSmokeSeconds = 0.7f;
    public const float OpenStarSeconds = 0.3f;
    /// <summary>Degrees the ball turns about its own z axis every frame of its flight.</summary>
    public const float SpinPerFrame = -8.15f;

    public MonObject? Monster_Type_Name;
    public bool go;
    public Monster_Pos? monster_Pos;
    public float speed = 14f;
    public int index;
    public Template? smoke_part, smoke_part_01, star_part;
    /// <summary>The ball's looks, painted in the side's colour.</summary>
    public BallParts? parts;

    private static readonly Quaternion Spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinPerFrame * MathF.PI / 180f);

    public override void Update()
    {
        if (!go || monster_Pos == null) return;
        var path = monster_Pos.Pos_Dude;
        if (index >= path.Count)
        {
            Arrive();
            return;
        }
        var target = path[index].Position;
        var here = Transform.Position;
        var offset = target - here;
        var distance = offset.Length();
        var step = speed * Time.DeltaTime;
        Transform.Position = distance <= step ? target : here + offset / distance * step;
        Transform.LocalRotation = Transform.LocalRotation * Spin;
        if (Vector3.Distance(Transform.Position, target) >= 0.1f) return;
        if (index < path.Count - 1) index++;
        else Arrive();
    }

    private void Arrive()
    {
        go = false;
        StartSequence(Open());
    }

    private IEnumerator<Wait> Open()
    {
        var at = Transform.Position;
        if (smoke_part != null) ObjectPool.Of(World).Spawn(smoke_part, at);
        if (smoke_part_01 != null) ObjectPool.Of(World).Spawn(smoke_part_01, at - new Vector3(0, 2, 0));
        CatchFeedback.Sound(SoundType.Poke_out, 0.1f);
        parts?.Root.SetActive(false);
        yield return Wait.ForSeconds(OpenSmokeSeconds);
        if (star_part != null) ObjectPool.Of(World).Spawn(star_part, at);
        yield return Wait.ForSeconds(OpenStarSeconds);
        if (monster_Pos != null && Monster_Type_Name != null) monster_Pos.SetActive_Monster(Monster_Type_Name);
        World.Destroy(GameObject);
    }
}
