/*
 * Exercises keys, coins, the bonus egg and the fall zone, mostly by calling OnTriggerEnter
 * directly with a body tagged as the player. PlayerBody and Place supply the two sides of the
 * contact. The tests check what is counted, that a second touch adds nothing, and how long the
 * object stays before it is destroyed. The fall zone test uses real physics instead, because it
 * depends on a body dropping through the trigger.
 */
using System.Numerics;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Pickups;

public class PickupTests
{
    /// <summary>A body tagged like the player's, standing where the pickups are placed.</summary>
    private static SphereCollider PlayerBody(World world)
    {
        var body = world.CreateObject("PlayerBody");
        body.Tag = "Player";
        return body.AddComponent<SphereCollider>();
    }

    private static T Place<T>(World world, Template template) where T : Component =>
        world.Instantiate(template, new Vector3(2, 0, 3), Quaternion.Identity).GetComponent<T>()!;

    /// <summary>
    /// The limit applies to stored and picked keys together: 2 + 0 leaves room for one, while 3 + 0
    /// and 2 + 1 are already full.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 0)]
    // A second key in one level must not push the keys past the chest's three.
    [InlineData(2, 1, 0)]
    public void A_key_counts_only_while_the_chest_is_not_full(int stored, int alreadyPicked, int counted)
    {
        using var game = TestGame.Start(before: s => s.SetInt("Key", stored));
        game.Host.Step();
        game.Game.keyCount = alreadyPicked;
        var key = Place<KeyObject>(game.World, PickupTemplates.Key());
        var synced = 0;
        game.Game.eventManager.syncKey += () => synced++;

        key.OnTriggerEnter(PlayerBody(game.World));
        // A second body touches the same key before it disappears, and the totals below allow for
        // one key at most.
        key.OnTriggerEnter(PlayerBody(game.World));

        Assert.Equal(alreadyPicked + counted, game.Game.keyCount);
        Assert.Equal(counted, synced);
        // Sound and collider behave the same whether or not the key counted. The volume is
        // compared with a tolerance because it is a float.
        Assert.Contains(game.World.Audio.Pending, r => r.SoundId == (int)SoundType.KeyCollect && Math.Abs(r.Volume - 0.6f) < 1e-4);
        Assert.False(key.GetComponent<BoxCollider>()!.Enabled);
        // The key outlives its pickup by more than 0.7 seconds and is gone by 0.8.
        game.Host.StepSeconds(0.7f);
        Assert.False(key.GameObject.IsDestroyed);
        game.Host.StepSeconds(0.1f);
        Assert.True(key.GameObject.IsDestroyed);
    }

    [Fact]
    public void Only_the_player_takes_a_key()
    {
        using var game = TestGame.Start();
        game.Host.Step();
        var key = Place<KeyObject>(game.World, PickupTemplates.Key());
        var bot = game.World.CreateObject("Bot");
        bot.Tag = "Bot";
        // A tag other than Player must leave the key untouched, with its collider still on for the
        // player.
        key.OnTriggerEnter(bot.AddComponent<SphereCollider>());
        Assert.Equal(0, game.Game.keyCount);
        Assert.True(key.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_coin_adds_to_the_level_coins_not_the_balance_and_leaves_a_gain_text()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Coin", 40));
        game.Host.Step();
        var coin = Place<Coin>(game.World, PickupTemplates.Coin());
        coin.OnTriggerEnter(PlayerBody(game.World));
        coin.OnTriggerEnter(PlayerBody(game.World));
        // Two touches still give one coin. It goes to the level's own count, so the stored balance
        // stays at 40.
        Assert.Equal(1, game.Game.coinManager.LevelCoin);
        Assert.Equal(40, game.Game.coinManager.GetTotalCoin());
        Assert.NotNull(game.World.Find("GainText"));
        Assert.True(game.Host.RunUntil(() => coin.GameObject.IsDestroyed, 0.5f));
    }

    [Fact]
    public void The_bonus_egg_opens_its_blast_once_and_goes_after_a_second()
    {
        using var game = TestGame.Start();
        game.Host.Step();
        var egg = Place<BonusEgg>(game.World, PickupTemplates.BonusEgg());
        Assert.False(egg.EggExplotion!.ActiveSelf);
        egg.OnTriggerEnter(PlayerBody(game.World));
        Assert.True(egg.EggExplotion.ActiveSelf);
        Assert.False(egg.eggModel!.ActiveSelf);
        game.Host.StepSeconds(0.9f);
        Assert.False(egg.GameObject.IsDestroyed);
        // Together with the 0.9 seconds above, this places the removal between 0.9 and 1.1 seconds
        // after the touch.
        Assert.True(game.Host.RunUntil(() => egg.GameObject.IsDestroyed, 0.2f));
    }

    [Fact]
    public void Falling_off_the_open_arena_into_the_zone_during_play_loses_the_level_at_once()
    {
        using var game = TestGame.Start();
        game.Host.Step();
        // With the ground plane in place the body would land on it and never reach the zone at
        // height -8.
        game.World.Physics.GroundPlane = null;
        PickupTemplates.FallZone(game.World, null, new Vector3(0, -8, 0), new Vector2(80, 80));
        var player = game.World.CreateObject("PlayerBody");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0, 30, 0);
        player.AddComponent<SphereCollider>();
        var body = player.AddComponent<Rigidbody>();

        // Outside play the zone lets the body through.
        Assert.True(game.Host.RunUntil(() => player.Transform.Position.Y < -9, 5f));
        Assert.Equal(GameState.Start, game.Game.gameState);

        // The HUD is opened first so that its closing on defeat can be observed.
        game.Screens.ChangeState(Panels.HUDPanel, true, 0);
        game.Host.Step(2);
        game.Game.SetState(GameState.Play);
        player.Transform.Position = new Vector3(0, 4, 0);
        // The sideways speed is there to show that the zone stops horizontal motion when the level
        // is lost.
        body.Velocity = new Vector3(3, 0, 2);
        Assert.True(game.Host.RunUntil(() => game.Game.gameState == GameState.GameOver, 3f));
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(0f, body.Velocity.Z);
        Assert.Contains(game.World.Audio.Pending, r => r.SoundId == (int)SoundType.Fall);
        // The panels swap one step after the state changes.
        game.Host.Step();
        Assert.False(game.Shown(Panels.HUDPanel));
        Assert.True(game.Shown(Panels.GameOverPanel));
    }
}
