/*
 * Exercises the path from a request for a rewarded video to its payment: ShowRewarded stops the
 * clock and the sound, the provider reports that the placement closed, and the event hub raises
 * the event for that reward type. Some tests use the built-in sponsor break and let frames run
 * until it ends. Others plug in ManualVideos, whose Close call decides the moment of payment. The
 * remaining ones cover the cases where no video can be shown, and the home screen button that
 * leads to one.
 */
using CatchClash.Platform;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Core;

public class AdsManagerTests
{
    [Fact]
    public void A_video_pauses_and_mutes_the_game_and_pays_when_the_sponsor_break_closes()
    {
        using var game = TestGame.Start();
        game.Host.Step(2);
        var ads = game.Game.adsManager;
        var paid = 0;
        // The freeze event is the payment for this reward type, so counting it shows both when the
        // reward arrives and how often.
        game.Game.eventManager.freeze += () => paid++;
        Assert.True(ads.ReadyToShowRewarded());
        ads.ShowRewarded(RewardedAdType.Freeze, "Freeze_Enemies");
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.Equal(0f, game.World.Audio.ListenerVolume);
        Assert.NotNull(game.World.Find("SponsorBreak"));
        Assert.False(ads.ReadyToShowRewarded());

        // Game time must stand still while the host steps two seconds of frames, so the break
        // cannot depend on the scaled clock to finish. It is still unpaid after those two seconds
        // and has to pay within the next two.
        var gameTime = game.World.Clock.Time;
        game.Host.StepSeconds(2f);
        Assert.Equal(gameTime, game.World.Clock.Time);
        Assert.Equal(0, paid);
        Assert.True(game.Host.RunUntil(() => paid > 0, 2f));
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(1f, game.World.Audio.ListenerVolume);
        // The break object is looked for two frames after the payment, and the count is read again
        // to catch a late second payment.
        game.Host.Step(2);
        Assert.Null(game.World.Find("SponsorBreak"));
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(RewardedAdType.Earn, "earn")]
    [InlineData(RewardedAdType.EarnMultiply, "earnMultiply")]
    [InlineData(RewardedAdType.AddPercent, "addPercent")]
    [InlineData(RewardedAdType.UnlockSkin, "unlockSkin")]
    [InlineData(RewardedAdType.BonusLevel, "bonusLevel")]
    [InlineData(RewardedAdType.AddBall, "addBall")]
    [InlineData(RewardedAdType.AddSecond, "addSecond")]
    [InlineData(RewardedAdType.Freeze, "freeze")]
    [InlineData(RewardedAdType.Chest, "syncChest")]
    [InlineData(RewardedAdType.Bag, "upgrade:Bag")]
    [InlineData(RewardedAdType.Income, "upgrade:Income")]
    [InlineData(RewardedAdType.Default, "")]
    public void Each_kind_pays_its_own_notification_once(RewardedAdType type, string expected)
    {
        var videos = new ManualVideos();
        using var game = TestGame.Start(configure: s => s.Videos = videos);
        var hub = game.Game.eventManager;
        // Each handler writes its own word, so the final comparison catches a wrong event and an
        // extra one as well as a missing one. The upgrade event carries its type, which is why Bag
        // is expected as "upgrade:Bag".
        var heard = new List<string>();
        hub.earn += () => heard.Add("earn");
        hub.earnMultiply += () => heard.Add("earnMultiply");
        hub.addPercent += () => heard.Add("addPercent");
        hub.unlockSkin += () => heard.Add("unlockSkin");
        hub.bonusLevel += () => heard.Add("bonusLevel");
        hub.addBall += () => heard.Add("addBall");
        hub.addSecond += () => heard.Add("addSecond");
        hub.freeze += () => heard.Add("freeze");
        hub.syncChest += () => heard.Add("syncChest");
        hub.upgrade += t => heard.Add("upgrade:" + t);
        game.Game.adsManager.ShowRewarded(type, "Placement");
        // Closing the same placement twice must still give one entry: Chest ends as a single
        // "syncChest". Default has an empty expectation, so it must raise none of these events.
        videos.Close("Placement");
        videos.Close("Placement");
        Assert.Equal(expected == "" ? [] : new[] { expected }, heard);
    }

    [Fact]
    public void Upgrade_rewards_raise_the_stored_level_from_its_default()
    {
        var videos = new ManualVideos();
        using var game = TestGame.Start(configure: s => s.Videos = videos);
        var ads = game.Game.adsManager;
        ads.ShowRewarded(RewardedAdType.Bag, "Upgrade_Bag");
        videos.Close("Upgrade_Bag");
        ads.ShowRewarded(RewardedAdType.Income, "Upgrade_Income");
        videos.Close("Upgrade_Income");
        // The test stores neither level beforehand, so the results include each upgrade's own
        // default. Counting up from zero by one would give 1 for both, not 9 and 2.
        Assert.Equal(9, game.Settings.GetInt("BagLevel"));
        Assert.Equal(2, game.Settings.GetInt("IncomeLevel"));
    }

    /// <summary>
    /// The last row is the control: with neither switch set a video is ready, so the two refusals
    /// come from the switches.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void No_video_is_ready_offline_or_with_videos_switched_off(bool offline, bool noAds, bool ready)
    {
        using var game = TestGame.Start(offline: offline, noAds: noAds);
        Assert.Equal(ready, game.Game.adsManager.ReadyToShowRewarded());
    }

    [Fact]
    public void Offline_the_extra_balls_button_does_nothing()
    {
        // The additional balls switch and a second session are both set up so that the button is
        // on screen and the tap has something to hit.
        using var game = TestGame.Start(offline: true, sets: new() { ["B_ADDITIONAL_BALLS"] = "true" }, before: s => s.SetInt("Session", 2));
        game.Host.StepSeconds(1f);
        var home = game.Home;
        Assert.True(home.addBallButton.GameObject.ActiveInHierarchy);
        game.Host.Tap(home.addBallButton);
        // A started video would have set the time scale to 0 and disabled the play button, as the
        // next test shows.
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.True(home.playButton.Interactable);
        Assert.Null(game.World.Find("SponsorBreak"));
    }

    [Fact]
    public void The_extra_balls_video_starts_the_level_when_it_closes()
    {
        using var game = TestGame.Start(sets: new() { ["B_ADDITIONAL_BALLS"] = "true" }, before: s => s.SetInt("Session", 2));
        game.Host.StepSeconds(1f);
        game.Host.Tap(game.Home.addBallButton);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.False(game.Home.playButton.Interactable);
        // Play is never tapped here, so the HUD can appear only through the closing video.
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 6f));
        Assert.False(game.Shown(Panels.HomePanel));
    }

    [Fact]
    public void A_video_that_cannot_be_shown_resumes_the_game_without_a_reward()
    {
        using var game = TestGame.Start(noAds: true);
        var paid = 0;
        game.Game.eventManager.earn += () => paid++;
        game.Game.adsManager.ShowRewarded(RewardedAdType.Earn, "Shop_Add_Coin");
        // No frame is stepped after the request, so time and volume must already be back to 1 when
        // ShowRewarded returns.
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(1f, game.World.Audio.ListenerVolume);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void The_copy_of_the_managers_built_by_a_replay_does_not_pay_twice()
    {
        var videos = new ManualVideos();
        using var game = TestGame.Start(configure: s => s.Videos = videos);
        // Replay loads the main scene again while the first managers live on. Both sets share this
        // one provider, so a second listener on Closed would make the count 2.
        game.Game.SetState(GameState.Replay);
        game.Host.Step(2);
        var paid = 0;
        game.Game.eventManager.earn += () => paid++;
        game.Game.adsManager.ShowRewarded(RewardedAdType.Earn, "Shop_Add_Coin");
        videos.Close("Shop_Add_Coin");
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// A provider under the test's control: it is always available, and a requested video stays
    /// open until Close is called with its placement.
    /// </summary>
    private sealed class ManualVideos : IRewardedVideos
    {
        public bool IsAvailable => true;
        public event Action<string>? Closed;
        /// <summary>
        /// The empty accessors accept a subscriber and drop it, so this event is never raised.
        /// </summary>
        public event Action<string>? ShowFailed { add { } remove { } }

        public void Show(string placement) { }

        public void Close(string placement) => Closed?.Invoke(placement);
    }
}
