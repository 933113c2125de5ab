using System.Globalization;
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The fight copy's shot: it flies along the fight's pet waypoints and takes its damage off the rival side at the last one.</summary>
public sealed class PetArrow : Component
{
    public const float Reach = 0.1f;
    /// <summary>Where the damage number pops up, beside the hit so it does not hide the rival.</summary>
    public static readonly Vector3 DamageTextOffset = new(-1.5f, 0.5f, 0.25f);

    public int index;
    public float speed = 14f;
    public int damage;
    public Template? damageText;
    public Template? hitPart;
    /// <summary>The waypoints of the fight director, set when the shot is fired.</summary>
    public List<Transform>? waypoints;

    /// <summary>"-1" to "-10", built once, so a hit builds no text.</summary>
    private static readonly string[] DamageTexts = BuildDamageTexts();

    public override void Update()
    {
        if (waypoints == null || index >= waypoints.Count)
        {
            ObjectPool.Release(GameObject);
            return;
        }
        var target = waypoints[index].Position;
        var at = Transform.Position;
        var step = speed * Time.DeltaTime;
        var toTarget = target - at;
        var distance = toTarget.Length();
        Transform.Position = distance <= step ? target : at + toTarget / distance * step;
        if (Vector3.Distance(Transform.Position, target) >= Reach) return;
        if (index < waypoints.Count - 1)
        {
            index++;
            return;
        }
        Hit();
    }

    private void Hit()
    {
        var director = Monster_Manager.MyInstance;
        var at = Transform.Position;
        if (director != null) director.bot_health -= damage;
        FloatingText.Show(World, damageText, at + DamageTextOffset, TextFor(damage));
        if (hitPart != null) ObjectPool.Of(World).Spawn(hitPart, at);
        CatchFeedback.Sound(SoundType.Explotion, 0.25f);
        ObjectPool.Release(GameObject);
    }

    private static string TextFor(int value) =>
        value >= 0 && value < DamageTexts.Length ? DamageTexts[value] : "-" + value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildDamageTexts()
    {
        var texts = new string[PetRules.MaxLevel + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = "-" + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
