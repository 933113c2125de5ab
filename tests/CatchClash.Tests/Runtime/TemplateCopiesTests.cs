/*
 * Checks that objects built from a template are reused rather than rebuilt, first within one scene
 * and then across a scene load. The scene's builder takes three rows into a list, and the test
 * hands them back dirty, takes them again and compares them with their built state. A static
 * counter in the template's delegate shows that no further build happens.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class TemplateCopiesTests
{
    private sealed class Row : Component
    {
        public string Label = "";
        public readonly List<string> Log = new();
        public override void Awake() => Log.Add("Awake");
        public override void OnDestroy() => Log.Add("OnDestroy");
    }

    /// <summary>
    /// Static because the static template's delegate writes to it; the test sets it to zero before
    /// the scene opens.
    /// </summary>
    private static int built;

    private static readonly Template RowTemplate = new DelegateTemplate("Row", world =>
    {
        built++;
        var go = world.CreateObject("Row");
        // The badge starts hidden, so a reused row whose badge was shown reveals whether child
        // state is reset too.
        world.CreateObject("Badge", go.Transform).SetActive(false);
        go.AddComponent<Row>();
        return go;
    });

    [Fact]
    public void Copies_given_back_are_taken_again_as_built_even_after_their_scene_left()
    {
        built = 0;
        List<GameObject> shown = new();
        Transform list = null!;
        var fx = new RuntimeFixture(new SceneRegistry().Add("Board", w =>
        {
            list = w.CreateObject("List").Transform;
            TemplateCopies.Of(w, RowTemplate).Take(list, 3, shown);
        }));
        fx.World.OpenScene("Board");
        var first = shown.ToArray();
        Assert.Equal(3, built);
        Assert.All(first, row => Assert.Equal(["Awake"], row.GetComponent<Row>()!.Log));

        // Used, then refilled within the scene: the same rows, as built.
        first[0].GetComponent<Row>()!.Label = "used";
        first[0].Transform.GetChild(0).GameObject.SetActive(true);
        var copies = TemplateCopies.Of(fx.World, RowTemplate);
        foreach (var row in first) copies.Give(row);
        Assert.Equal(["Awake", "OnDestroy"], first[0].GetComponent<Row>()!.Log);
        shown.Clear();
        copies.Take(list, 3, shown);
        Assert.Equal(3, built);
        // The last copy given back is the first one taken: rows given as 0, 1, 2 come back as 2,
        // 1, 0.
        Assert.Equal(first.Reverse(), shown);
        Assert.Equal("", first[0].GetComponent<Row>()!.Label);
        Assert.False(first[0].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(["Awake"], first[0].GetComponent<Row>()!.Log);

        // Still in use when the scene leaves: kept, not destroyed with it, and taken by the next load.
        shown.Clear();
        fx.World.LoadScene("Board");
        fx.Host.Step();
        Assert.Equal(3, built);
        Assert.All(first, row => Assert.False(row.IsDestroyed));
        // The second load ran the builder again and reassigned the captured list, so this compares
        // with the new scene's parent, not the old one.
        Assert.Same(list, shown[0].Transform.Parent);
        Assert.True(shown[0].ActiveInHierarchy);
    }
}
