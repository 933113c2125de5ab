using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The one place that shows rewarded videos: whether one can be shown, showing it with the game
/// stopped and silent, and paying the reward when it closes, through the event hub or, for the
/// upgrades, by raising the stored level. Only the first managers' object listens to the video
/// service, so a reward is never paid twice.
/// </summary>
public sealed class AdsManager : Component
{
    public RewardedAdType rewardedAdType;

    private IRewardedVideos? videos;
    private bool showing;

    /// <summary>Whether a video is on screen (the game is paused and muted meanwhile).</summary>
    public bool IsShowing => showing;

    private GameServices Services => GameServices.Of(World);

    public override void OnEnable()
    {
        if (World.GetSingleton<GameManager>()?.adsManager != this) return;
        videos = Services.Videos;
        videos.Closed += RewardedCallBack;
        videos.ShowFailed += OnShowFailed;
    }

    public override void OnDisable()
    {
        if (videos == null) return;
        videos.Closed -= RewardedCallBack;
        videos.ShowFailed -= OnShowFailed;
        videos = null;
    }

    /// <summary>A video is available and the device is online.</summary>
    public bool ReadyToShowRewarded() => Services.Videos.IsAvailable && CheckInternetConnection();

    public bool CheckInternetConnection() => Services.Reachability.IsReachable;

    public void ShowRewarded(RewardedAdType _rewardedAdType, string _placementName)
    {
        rewardedAdType = _rewardedAdType;
        showing = true;
        World.Audio.ListenerVolume = 0f;
        World.Clock.TimeScale = 0f;
        GameTrace.Record(World, "video_shown", _placementName, (int)_rewardedAdType);
        Services.Videos.Show(_placementName);
    }

    /// <summary>The video closed: the game goes on and the remembered kind is paid, once.</summary>
    public void RewardedCallBack(string placement)
    {
        if (!showing) return;
        Resume();
        GameTrace.Record(World, "video_closed", placement, (int)rewardedAdType);
        Pay(rewardedAdType);
    }

    // A video that could not be shown pays nothing, but must not leave the game frozen.
    private void OnShowFailed(string placement)
    {
        if (!showing) return;
        Resume();
        GameTrace.Record(World, "video_failed", placement, (int)rewardedAdType);
    }

    private void Resume()
    {
        showing = false;
        World.Clock.TimeScale = 1f;
        World.Audio.ListenerVolume = 1f;
    }

    private void Pay(RewardedAdType type)
    {
        var hub = GameManager.Instance.eventManager;
        switch (type)
        {
            case RewardedAdType.Earn: hub.RaiseEarn(); break;
            case RewardedAdType.EarnMultiply: hub.RaiseEarnMultiply(); break;
            case RewardedAdType.AddPercent: hub.RaiseAddPercent(); break;
            case RewardedAdType.UnlockSkin: hub.RaiseUnlockSkin(); break;
            case RewardedAdType.BonusLevel: hub.RaiseBonusLevel(); break;
            case RewardedAdType.AddBall: hub.RaiseAddBall(); break;
            case RewardedAdType.AddSecond: hub.RaiseAddSecond(); break;
            case RewardedAdType.Freeze: hub.RaiseFreeze(); break;
            case RewardedAdType.Chest: hub.RaiseSyncChest(); break;
            case RewardedAdType.Bag:
                World.Settings.SetInt("BagLevel", SettingsRules.Counted(World.Settings.GetInt("BagLevel", 8)));
                hub.RaiseUpgrade(UpgradeType.Bag);
                break;
            case RewardedAdType.Income:
                World.Settings.SetInt("IncomeLevel", SettingsRules.Counted(World.Settings.GetInt("IncomeLevel", 1)));
                hub.RaiseUpgrade(UpgradeType.Income);
                break;
        }
    }
}
