/*
 * Plays one fight to its end with the built-in player and reads the trace file back as JSON lines.
 * Three kinds of line are checked: the start with its line-up and pools, the end with its result,
 * and the coin payments.
 */
using System.Text.Json;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>The fight's trace lines keep their names and fields: tools read them.</summary>
public class FightTraceTests
{
    [Fact]
    public void A_fight_traces_its_start_its_end_and_every_coin_it_pays()
    {
        using var folder = new TempFolder();
        var path = folder.File("trace.jsonl");
        // The inner block disposes the game before the file is read back.
        using (var game = FightGame.Start([FightGame.Record(5), FightGame.Record(2)], [FightGame.Record(0), FightGame.Record(0)], autoplay: true, trace: path))
        {
            game.RunToFight();
            // Two defeated rivals at 5 coins each make the 10 waited for.
            Assert.True(game.Host.RunUntil(() => game.Game.coinManager.levelCoin == 10, 40));
        }
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Fails on a missing line as well as on a second one of the same kind.
        JsonElement One(string kind) => Assert.Single(lines, e => e.GetProperty("kind").GetString() == kind);

        var started = One("fight_started");
        Assert.Equal("normal", started.GetProperty("mode").GetString());
        Assert.Equal(["Ember#3", "Ember#1"], started.GetProperty("player_monsters").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(["Ember#0", "Ember#0"], started.GetProperty("rival_monsters").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal([3, 1], started.GetProperty("player_ranks").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(["Ember", "Ember"], started.GetProperty("rival_kinds").EnumerateArray().Select(e => e.GetString()));
        // Damage 12 adds 36 and damage 6 adds 18, so 134 in all; the two rivals add 25 each below.
        Assert.Equal(80 + 36 + 18, started.GetProperty("player_pool").GetDouble());
        Assert.Equal(80 + 50, started.GetProperty("rival_pool").GetDouble());

        var ended = One("fight_ended");
        Assert.Equal("won", ended.GetProperty("name").GetString());
        Assert.InRange(ended.GetProperty("seconds").GetDouble(), 1, 40);
        // The last hit may take more than was left, so the pool can end under zero.
        Assert.True(ended.GetProperty("rival_pool").GetDouble() <= 0);
        Assert.True(ended.GetProperty("player_pool").GetDouble() > 0);

        var coins = lines.Where(e => e.GetProperty("kind").GetString() == "coins").ToList();
        Assert.Equal(2, coins.Count);
        Assert.All(coins, c =>
        {
            Assert.Equal(5, c.GetProperty("amount").GetInt32());
            Assert.Equal("rival_monster_defeated", c.GetProperty("reason").GetString());
            // The coins count as level coins here, so the balance in the line is still 0.
            Assert.Equal(0, c.GetProperty("balance").GetInt32());
        });
    }
}
