/*
 * Shows the bonus offer in a game that writes a trace, declines it, and then searches the written
 * lines for the decline and for a level end that must not be there.
 */
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>The trace says what happened to a bonus offer: declining it ends no level.</summary>
public class BonusOfferTraceTests
{
    [Fact]
    public void A_declined_bonus_offer_is_traced_as_declined_and_not_as_a_level_end()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        // The game is disposed at the end of this block, before the file is read, so the trace is
        // complete and no longer being written.
        using (var game = TestGame.Start(dataDir: folder.Path, trace: trace))
        {
            game.Host.Step(2);
            game.Screens.ChangeState(Panels.BonusLevelPanel, true, 0);
            var offer = RewardGame.Screen<BonusLevelPanel>(game, Panels.BonusLevelPanel);
            Assert.True(game.Host.RunUntil(() => RewardGame.Shows(offer.noThanksButton), 4));
            game.Host.Tap(offer.noThanksButton);
            game.Host.Step(3);
        }

        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"kind\":\"bonus_offer\"", StringComparison.Ordinal) && l.Contains("\"declined\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("\"kind\":\"level_ended\"", StringComparison.Ordinal));
    }
}
