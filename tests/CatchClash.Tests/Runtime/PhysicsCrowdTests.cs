using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

/// <summary>
/// A crowd of trigger spheres that wander, hide and come back: every pair that starts to overlap is told
/// once, every pair that stops is told once, and nothing else.
/// </summary>
public class PhysicsCrowdTests
{
    private sealed class Touches : Component
    {
        public readonly HashSet<string> Now = new();

        public override void OnTriggerEnter(Collider other) => Assert.True(Now.Add(other.GameObject.Name), $"{GameObject.Name} entered {other.GameObject.Name} twice");
        public override void OnTriggerExit(Collider other) => Assert.True(Now.Remove(other.GameObject.Name), $"{GameObject.Name} left {other.GameObject.Name} unentered");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Contacts_match_the_overlaps_of_a_moving_crowd(int seed)
    {
        var fx = new RuntimeFixture();
        var random = new Random(seed);
        var crowd = new List<(GameObject Go, SphereCollider Sphere, Touches Touches)>();
        for (var i = 0; i < 60; i++)
        {
            var go = fx.Create($"s{i}", new Vector3(random.NextSingle() * 20 - 10, 0, random.NextSingle() * 20 - 10));
            var sphere = go.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.3f + random.NextSingle();
            crowd.Add((go, sphere, go.AddComponent<Touches>()));
        }

        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var (go, _, _) in crowd)
            {
                go.Transform.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f);
                // Now and then one leaves the world and comes back, which reshuffles the registry.
                // Contacts of a collider that leaves end without a word.
                if (random.Next(40) != 0) continue;
                go.SetActive(!go.ActiveSelf);
                if (!go.ActiveSelf) foreach (var (_, _, t) in crowd) t.Now.Remove(go.Name);
            }
            fx.Host.Step();

            foreach (var (go, sphere, touches) in crowd)
            {
                var expected = new HashSet<string>();
                if (go.ActiveSelf)
                {
                    foreach (var (other, otherSphere, _) in crowd)
                    {
                        if (other == go || !other.ActiveSelf) continue;
                        var gap = Vector3.Distance(go.Transform.Position, other.Transform.Position) - sphere.Radius - otherSphere.Radius;
                        if (gap < -1e-3f) expected.Add(other.Name);
                        else if (gap <= 1e-3f && touches.Now.Contains(other.Name)) expected.Add(other.Name);
                    }
                }
                else touches.Now.Clear();
                Assert.True(expected.SetEquals(touches.Now), $"frame {frame}, {go.Name}: told {string.Join(",", touches.Now.Order())}, overlapping {string.Join(",", expected.Order())}");
            }
        }
    }
}
