/*
 * Tests the dragon level from its countdown to its reward, and the offer that leads into it.
 * OpenSpecial builds a game with the built-in player, writes the wanted settings and loads the
 * special scene, so those tests need no won fight first. The offer test instead opens the fight
 * scene, switches the offer on by hand and drives the keys itself. The scene's state is then read
 * through Special_Manager.instance and Special_UI.instance, which are fetched only after the scene
 * has loaded.
 */
using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Fight;

public class SpecialLevelTests
{
    /// <summary>The real game with the built-in player, opened straight on the dragon level with three monsters of the fight just won.</summary>
    private static GameApp OpenSpecial(Action<SettingsStore> settings, out HeadlessHost host, bool skills = false)
    {
        var sets = skills ? new Dictionary<string, string> { ["B_SKILLS_IN_FIGHT"] = "true" } : new Dictionary<string, string>();
        var app = GameApp.Create(new GameOptions { InMemory = true, Seed = 4, Autoplay = true, Sets = sets });
        // The built-in player is fed before each frame, so every step the caller takes through
        // this host also plays.
        host = new HeadlessHost(app.World) { BeforeFrame = w => app.Autoplay?.Feed(w) };
        host.Step(3);
        // Settings and team are put in place before LoadScene, so the special scene finds them
        // when it opens. The caller owns the returned game and must dispose it.
        settings(app.World.Settings);
        var game = GameManager.Instance;
        var kinds = MonsterTables.FightMonsters();
        game.playerFightMonster = [kinds[0].monsters[0], kinds[1].monsters[2], kinds[2].monsters[4]];
        app.World.LoadScene(GameScenes.Special);
        host.Step(2);
        return app;
    }

    /// <summary>
    /// Both rows must end with the same coins and settings, whether the built-in player taps or
    /// uses the skill buttons. Force level 9 and look 1 are chosen so that the reset to 1 and the
    /// step to 2 are both visible changes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the skill buttons instead of taps
    public void The_dragon_level_is_won_with_multiplier_10_pays_per_hit_and_resets_the_blow(bool skills)
    {
        using var app = OpenSpecial(s =>
        {
            s.SetInt(FinishingBlow.ForceLevelKey, 9);
            s.SetInt(Special_Manager.DragonSkinKey, 1);
        }, out var host, skills);
        Assert.Equal(GameScenes.Special, app.World.ActiveScene);
        var game = GameManager.Instance;
        // Coins are compared with this starting count, so only what the dragon fight itself pays
        // is measured.
        var coinsBefore = game.coinManager.levelCoin;
        var manager = Special_Manager.instance!;
        Assert.Equal(100f, manager.monster_health);
        Assert.Equal(1, manager.dragon_monster!.dragon_skin);

        Assert.True(host.RunUntil(() => PanelManager.Instance.IsShown(Panels.LevelCompletePanel), 60f), "the dragon level never ended");
        Assert.Equal(10, game.coinManager.multiplier);
        Assert.Equal(1, app.World.Settings.GetInt(FinishingBlow.ForceLevelKey));
        Assert.Equal(2, app.World.Settings.GetInt(Special_Manager.DragonSkinKey));
        // Ten hits of ten on a pool of 100 pay 2 each, and the dragon's fall 5 more.
        Assert.Equal(coinsBefore + 10 * Speicial_Monster.CoinsPerHit + Speicial_Monster.CoinsAtDeath, game.coinManager.levelCoin);
        Assert.True(manager.dragon_monster.IsDestroyed);
        var ui = Special_UI.instance!;
        Assert.False(ui.Tap_UI!.ActiveSelf);
        Assert.False(ui.SkillUI!.ActiveSelf);
    }

    /// <summary>
    /// With four looks, 2 moves on to 3 and the last one, 3, returns to 0. A stored look beyond the
    /// range, such as 7, also gives 0, and a single look always follows itself.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(2, 4, 3)]
    [InlineData(3, 4, 0)]
    [InlineData(7, 4, 0)]
    [InlineData(0, 1, 0)]
    public void The_dragon_look_moves_on_and_wraps_after_the_last(int look, int looks, int next) =>
        Assert.Equal(next, Special_Manager.NextLook(look, looks));

    [Fact]
    public void Winning_with_the_last_dragon_look_brings_the_first_back()
    {
        // The index comes from the length of the looks table, so the test still starts on the last
        // look when looks are added.
        var last = DragonModels.Looks.Length - 1;
        using var app = OpenSpecial(s => s.SetInt(Special_Manager.DragonSkinKey, last), out var host);
        Assert.Equal(last, Special_Manager.instance!.dragon_monster!.dragon_skin);
        Assert.True(host.RunUntil(() => PanelManager.Instance.IsShown(Panels.LevelCompletePanel), 60f));
        Assert.Equal(0, app.World.Settings.GetInt(Special_Manager.DragonSkinKey));
    }

    [Fact]
    public void The_countdown_reads_2_1_GO_and_starts_the_dragon_fight_two_seconds_in()
    {
        using var app = OpenSpecial(_ => { }, out var host);
        var manager = Special_Manager.instance!;
        var timer = Special_UI.instance!.uITimer!;
        // The clock is started only once the timer is visible, so the time the scene takes before
        // the countdown is not part of the two seconds measured below.
        Assert.True(host.RunUntil(() => timer.GameObject.ActiveSelf, 10f));
        var texts = new List<string>();
        var started = app.World.Clock.Time;
        // The five-second guard ends the loop if the fight never starts; the checks below then
        // fail instead of the test hanging.
        while (!manager.fighting_monsters && app.World.Clock.Time - started < 5)
        {
            host.Step();
            var text = timer.timer!.Text;
            // A text is recorded only when it differs from the previous one, so a number that
            // stays up for many frames appears once and the list shows the pure order.
            if (texts.Count == 0 || texts[^1] != text) texts.Add(text);
        }
        Assert.Equal(["3", "2", "1", "GO!"], texts);
        Assert.InRange(app.World.Clock.Time - started, 1.95, 2.1);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.True(Special_UI.instance.Monster_Health_UI!.ActiveSelf);
        Assert.True(Special_UI.instance.Tap_UI!.ActiveSelf);
    }

    [Fact]
    public void The_offer_shows_its_button_a_second_later_and_opens_the_dragon_level()
    {
        using var game = TestGame.Start();
        game.World.LoadScene(GameScenes.Fight);
        game.Host.Step();
        var hud = UI_Fight.instance!.Special_Hud!;
        var offer = hud.GetComponent<UISpecialLevel>()!;
        hud.SetActive(true);
        game.Host.Step();
        Assert.True(offer.text!.ActiveSelf);
        Assert.False(offer.button!.GameObject.ActiveSelf);
        // The wait runs slightly past ButtonDelay, so the check does not hang on the exact frame
        // in which the button appears.
        game.Host.StepSeconds(UISpecialLevel.ButtonDelay + 0.05f);
        Assert.True(offer.button.GameObject.ActiveSelf);

        // Space tapped on through the finishing blow does not take the offer the moment it appears...
        game.Host.Input.SetKey(Key.Space, true);
        // The press comes while the button has only just appeared, and it must remain
        // interactable, which shows that the press was ignored. Waiting SettleTime afterwards is
        // what lets the next key count.
        game.Host.Step();
        game.Host.Input.SetKey(Key.Space, false);
        game.Host.Step();
        Assert.True(offer.button.Interactable);
        game.Host.StepSeconds(UiButton.SettleTime);

        // ...and then Enter (or Space) presses the offer's button, as the click does.
        game.Host.Input.SetKey(Key.Enter, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.Enter, false);
        // The press takes effect in the same frame: the animation state changes and the button
        // locks, so a second press cannot start another load.
        Assert.Equal(1, offer.button.GetComponent<Animator>()!.GetInteger("state"));
        Assert.False(offer.button.Interactable);
        // The scene must still be the fight 0.1 seconds before LoadDelay is over and the dragon
        // level within the next half second, which bounds the delay from both sides.
        game.Host.StepSeconds(UISpecialLevel.LoadDelay - 0.1f);
        Assert.Equal(GameScenes.Fight, game.World.ActiveScene);
        Assert.True(game.Host.RunUntil(() => game.World.ActiveScene == GameScenes.Special, 0.5f));
    }
}
