using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The skin-unlock screen with its two pages: the monster page gives the monster skin the progress bar
/// revealed (owned and saved as the page opens, so the shop never sells it and the session's unlock takes
/// the next one); the hat-or-shoe page offers the suggested hat or shoe for a sponsor break. Either way
/// the level-complete screen goes on: to the gauge from the monster page, to the skin step from the other.
/// </summary>
public sealed class SkinUnlockedPanel : Component
{
    public const int MonsterPage = 1;
    public const int AccessoryPage = 2;
    public const string MonsterPlacement = "Skin_Monster_Category";
    public const string AccessoryPlacement = "Skin_Accessory";
    public const float HeaderDelay = 0.25f;
    public const float ClaimDelay = 0.5f;
    public const float NoThanksDelay = 2.0f;
    /// <summary>How far the claim label stands right of the button's centre beside the video mark.</summary>
    public const float VideoMarkRoom = 50f;

    public UiButton noThanksButton = null!;
    public UiButton claimButton = null!;
    public GameObject skin = null!;
    public GameObject header = null!;
    public UiText title = null!;
    public UiImage image = null!;
    public UiImage accessoryImage = null!;
    /// <summary>The name under the picture.</summary>
    public UiText? skinName;
    /// <summary>The claim button's label and video mark: the monster page gives its skin, so its button just goes on.</summary>
    public UiText? claimLabel;
    public GameObject? claimVideoMark;
    public SkinsManager.SkinData? skinData;
    public int index;
    public string rewardedPlacementName = "";

    private ParamEvent pageTransition = null!;
    private Action callBackHandler = null!;
    private EventManager? hub;
    private bool waitingForVideo;
    private bool closed;

    public override void Awake()
    {
        pageTransition = PageTransitionCallback;
        callBackHandler = CallBackHandler;
        claimButton.Clicked += Claim;
        noThanksButton.Clicked += Close;
    }

    public override void OnEnable()
    {
        hub = GameManager.Instance.eventManager;
        hub.pageTransition += pageTransition;
        hub.unlockSkin += callBackHandler;
        index = 0;
        waitingForVideo = false;
        closed = false;
        skin.SetActive(false);
        header.SetActive(false);
        claimButton.GameObject.SetActive(false);
        noThanksButton.GameObject.SetActive(false);
        claimButton.Interactable = true;
        noThanksButton.Interactable = true;
    }

    public override void OnDisable()
    {
        if (hub == null) return;
        hub.pageTransition -= pageTransition;
        hub.unlockSkin -= callBackHandler;
        hub = null;
    }

    public void PageTransitionCallback(int page)
    {
        if (page != MonsterPage && page != AccessoryPage) return;
        index = page;
        var skins = GameManager.Instance.skinsManager;
        var analytics = GameServices.Of(World).Analytics;
        if (page == MonsterPage)
        {
            rewardedPlacementName = MonsterPlacement;
            analytics.SuggestedRewarded(rewardedPlacementName);
            KeyedText.Set(title, "unlock.new_monsters");
            image.GameObject.SetActive(true);
            accessoryImage.GameObject.SetActive(false);
            skinData = skins.FindNextSkin(SkinType.Monster);
            if (skinData != null)
            {
                var pictures = skins.GetSkinImage(skinData.index);
                image.Sprite = pictures.family.Length > 0 ? pictures.family : pictures.mask;
                SkinUnlocks.Unlock(World, GameManager.Instance, skinData.type, skinData.index, "progress_bar", wear: false);
            }
        }
        else
        {
            rewardedPlacementName = AccessoryPlacement;
            analytics.SuggestedRewarded(rewardedPlacementName);
            KeyedText.Set(title, "unlock.new_skin");
            image.GameObject.SetActive(false);
            accessoryImage.GameObject.SetActive(true);
            skinData = skins.suggestedSkin;
            if (skinData != null) accessoryImage.Sprite = skinData.mask;
        }
        if (skinName != null) skinName.Text = skinData?.name ?? "";
        if (claimLabel != null)
        {
            KeyedText.Set(claimLabel, page == MonsterPage ? "unlock.great" : "unlock.get_it");
            // The label makes room for the video mark only when the button shows it.
            if (claimLabel.GetComponent<UiRect>() is { } label) label.Position = new System.Numerics.Vector2(page == MonsterPage ? 0 : VideoMarkRoom, 0);
        }
        claimVideoMark?.SetActive(page != MonsterPage);
        skin.SetActive(true);
        StartSequence(UiReveal.After(header, HeaderDelay, UiMove.Pop));
        StartSequence(UiReveal.After(claimButton.GameObject, ClaimDelay, UiMove.Pop));
        // A gift has nothing to turn down.
        if (page == AccessoryPage) StartSequence(UiReveal.After(noThanksButton.GameObject, NoThanksDelay, UiMove.Pop));
    }

    /// <summary>The sponsor-break button; on the monster page, where a break would pay nothing, it leads on at once.</summary>
    public void Claim()
    {
        if (closed) return;
        if (index == MonsterPage)
        {
            Close();
            return;
        }
        if (!GameManager.Instance.adsManager.ReadyToShowRewarded()) return;
        claimButton.Interactable = false;
        noThanksButton.Interactable = false;
        waitingForVideo = true;
        GameManager.Instance.adsManager.ShowRewarded(RewardedAdType.UnlockSkin, rewardedPlacementName);
    }

    /// <summary>The break paid: on the hat-or-shoe page the skin is owned and worn at once.</summary>
    public void CallBackHandler()
    {
        if (!waitingForVideo) return;
        waitingForVideo = false;
        if (index == AccessoryPage && skinData != null)
            SkinUnlocks.Unlock(World, GameManager.Instance, skinData.type, skinData.index, "offer", wear: true);
        Close();
    }

    public void Close()
    {
        if (closed) return;
        closed = true;
        var game = GameManager.Instance;
        game.tapticManager.Impact(HapticType.MediumImpact);
        PanelManager.InstanceOrNull?.ChangeState(Panels.SkinUnlockedPanel, false, 0);
        if (index == AccessoryPage)
        {
            if (skinData != null)
            {
                game.fileManager.Claim(skinData.type, skinData.index);
                // The catalogue mirrors the mark at once, so the next suggestion of this run is another skin.
                game.skinsManager.SyncData();
            }
            game.eventManager.RaisePageTransition(LevelCompletePanel.SkinStep);
        }
        else
        {
            game.eventManager.RaisePageTransition(LevelCompletePanel.GaugeStep);
        }
    }
}
