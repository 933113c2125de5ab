/*
 * Checks that the player's body collider becomes a trigger while it overlaps an object tagged
 * Ladder and turns solid again afterwards. The test builds its own ladder and crate far from each
 * other and moves the player between them, stepping two frames after each move so the overlap is
 * noticed.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Catch;

public class LadderTests
{
    [Fact]
    public void A_ladder_lets_the_body_through_while_the_character_is_on_it_and_only_then()
    {
        using var game = CatchGame.Start(2, autoplay: false);
        game.StartPlaying();
        var player = game.Player;
        player.body = player.GameObject.AddComponent<BoxCollider>();
        var ladder = game.World.CreateObject("Ladder");
        ladder.Tag = "Ladder";
        ladder.Transform.Position = new Vector3(30, 0, 30);
        ladder.AddComponent<BoxCollider>().IsTrigger = true;
        // The crate is a trigger as well but has no tag, which shows that the tag, not the
        // overlap, opens the body.
        var other = game.World.CreateObject("Crate");
        other.Transform.Position = new Vector3(-30, 0, 30);
        other.AddComponent<BoxCollider>().IsTrigger = true;
        var home = player.Transform.Position;

        player.Transform.Position = other.Transform.Position;
        game.Host.Step(2);
        Assert.False(player.body.IsTrigger);

        player.Transform.Position = ladder.Transform.Position;
        game.Host.Step(2);
        Assert.True(player.body.IsTrigger);

        player.Transform.Position = home;
        game.Host.Step(2);
        Assert.False(player.body.IsTrigger);
    }
}
