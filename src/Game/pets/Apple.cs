using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A fruit lying in the arena: touched by the character it flies to the feeding station's pet.</summary>
public sealed class Apple : Component
{
    public const float Reach = 0.001f;

    public float speed = 12f;
    public Transform? target;
    public CatchPet? catchPet;
    public bool feedPet;
    public Template? eatPart;
    public List<GameObject> raFoods = new();
    public int raNumber;

    public override void Start()
    {
        if (raFoods.Count == 0) return;
        raNumber = World.Random.Range(0, raFoods.Count);
        for (var i = 0; i < raFoods.Count; i++) raFoods[i].SetActive(i == raNumber);
    }

    /// <summary>The character touched the fruit: it flies to the pet at the station.</summary>
    public void Send()
    {
        if (catchPet != null) feedPet = true;
    }

    public override void Update()
    {
        if (!feedPet || target == null) return;
        var goal = target.Position;
        var at = Transform.Position;
        var toGoal = goal - at;
        var distance = toGoal.Length();
        var step = speed * Time.DeltaTime;
        Transform.Position = distance <= step ? goal : at + toGoal / distance * step;
        if (Vector3.Distance(Transform.Position, goal) >= Reach) return;
        if (catchPet != null && catchPet.Eat(this) && eatPart != null) ObjectPool.Of(World).Spawn(eatPart, Transform.Position);
        feedPet = false;
        World.Destroy(GameObject);
    }
}
