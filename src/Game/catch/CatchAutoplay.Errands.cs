using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The built-in player between levels: it collects the offline income and the missions that wait, and
/// now and then, before pressing Play, it buys an upgrade, shops a skin (and wears it) or pages through
/// the monster gallery, so long runs go through every one of these screens.
/// </summary>
public sealed partial class CatchAutoplay
{
    private enum Errand { None, Upgrades, Shop, Gallery }

    private int errandSession = -1;
    private Errand errand;
    private bool errandDone;
    private int upgradeTaps;
    private bool shopped;
    private int shopWaitFrames;
    private readonly List<UIUpgrade> blocks = new();

    /// <summary>Answers the screens of spending and earning; true while one of them is being dealt with.</summary>
    private bool AnswerErrands(GameManager game, InputSnapshot input)
    {
        var screens = PanelManager.InstanceOrNull;
        if (screens == null) return false;
        if (screens.IsShown(Panels.OfflineEarningPanel))
        {
            var offline = screens.FindPanel(Panels.OfflineEarningPanel)!.GetComponent<OfflineEarningPanel>()!;
            var video = Decide(offline, 0, 0.5f) && game.adsManager.ReadyToShowRewarded();
            TapButton(input, video ? offline.multiplyButton : offline.claimButton);
            if (!Ready(offline.claimButton)) Lift(input);
            return true;
        }
        if (screens.IsShown(Panels.MissionPanel))
        {
            CollectMissions(input, screens.FindPanel(Panels.MissionPanel)!.GetComponent<MissionPanel>()!);
            return true;
        }
        if (screens.IsShown(Panels.ShopPanel))
        {
            Shop(input, game, screens.FindPanel(Panels.ShopPanel)!.GetComponent<ShopPanel>()!);
            return true;
        }
        if (screens.IsShown(Panels.MonsterGalleryPanel))
        {
            PageGallery(input, screens.FindPanel(Panels.MonsterGalleryPanel)!.GetComponent<MonsterGalleryPanel>()!);
            return true;
        }
        if (!screens.IsShown(Panels.HomePanel) || !game.CheckState(GameState.Start)) return false;
        return RunHomeErrand(input, game, screens.FindPanel(Panels.HomePanel)!.GetComponent<HomePanel>()!);
    }

    /// <summary>On the home screen: missions first when one waits, then this visit's errand; false when Play is next.</summary>
    private bool RunHomeErrand(InputSnapshot input, GameManager game, HomePanel home)
    {
        var session = game.levelManager.GetSession();
        if (session != errandSession)
        {
            errandSession = session;
            errand = session < 2 ? Errand.None : style.SpendsWhenItCan ? Spending(game) : (Next() < 0.6f ? (Errand)(1 + session % 3) : Errand.None);
            errandDone = false;
            upgradeTaps = 0;
            shopped = false;
        }
        if (DVR.DAILY_MISSION && game.fileManager.CheckMissions() && Ready(home.missionButton))
        {
            TapButton(input, home.missionButton);
            return true;
        }
        if (errandDone || errand == Errand.None) return false;
        switch (errand)
        {
            case Errand.Upgrades:
                if (!DVR.UPGRADE_SYSTEM || !home.upgrade.ActiveInHierarchy) return WaitForHome(home);
                blocks.Clear();
                home.upgrade.GetComponentsInChildren(blocks);
                // The cheaper of the affordable upgrades, as a careful player would.
                UIUpgrade? cheapest = null;
                var settling = false;
                foreach (var block in blocks)
                {
                    if (!block.Affordable) continue;
                    // A button that has only just come in takes no tap yet.
                    settling |= block.button.IsActiveAndEnabled && !block.button.Settled;
                    if (!Ready(block.button)) continue;
                    if (cheapest == null || block.price < cheapest.price) cheapest = block;
                }
                if (cheapest == null && settling)
                {
                    Lift(input);
                    return true;
                }
                if (upgradeTaps < 2 && cheapest != null)
                {
                    upgradeTaps++;
                    TapButton(input, cheapest.button);
                    return true;
                }
                errandDone = true;
                return false;
            case Errand.Shop:
                if (!Ready(home.shopButton)) return WaitForHome(home, home.shopButton);
                errandDone = true;
                TapButton(input, home.shopButton);
                return true;
            default:
                if (!DVR.MONSTER_GALLERY) { errandDone = true; return false; }
                if (!Ready(home.galleryButton)) return WaitForHome(home, home.galleryButton);
                errandDone = true;
                TapButton(input, home.galleryButton);
                return true;
        }
    }

    /// <summary>
    /// The casual player's visit: a skin when a draw is within its coins (most of the time), else now and then an
    /// upgrade it can pay, else a look at the gallery or straight to Play.
    /// </summary>
    private Errand Spending(GameManager game)
    {
        var coins = game.coinManager.GetTotalCoin();
        var roll = Slip();
        if (coins >= ShopRules.Price(SkinType.AccessoryHat, false) && roll < 0.8f) return Errand.Shop;
        if (DVR.UPGRADE_SYSTEM && coins >= Math.Min(UpgradeRules.Price(game.World.Settings, UpgradeType.Bag), UpgradeRules.Price(game.World.Settings, UpgradeType.Income)) && roll < 0.5f)
            return Errand.Upgrades;
        return roll > 0.85f ? Errand.Gallery : Errand.None;
    }

    // The buttons come in one after another, Play among the first; a target still missing once the others
    // are in (the feature is off) is given up.
    private bool WaitForHome(HomePanel home, UiButton? target = null)
    {
        // A target that is in but has only just come up takes taps a moment later: wait for it.
        if (target != null && target.IsActiveAndEnabled && target.Interactable) return true;
        if (Ready(home.playButton) && home.shopButton.IsActiveAndEnabled) errandDone = true;
        return !errandDone;
    }

    private void CollectMissions(InputSnapshot input, MissionPanel panel)
    {
        foreach (var row in panel.missions)
        {
            if (!row.GameObject.ActiveInHierarchy || !row.Ready) continue;
            if (Ready(row.getButton)) TapButton(input, row.getButton);
            else Lift(input);
            return;
        }
        if (!panel.Collecting && !panel.animator.Closing) TapButton(input, panel.closeButton);
        else Lift(input);
    }

    /// <summary>One tab by the session, one draw when the coins reach, then back home.</summary>
    private void Shop(InputSnapshot input, GameManager game, ShopPanel shop)
    {
        var wanted = errandSession % shop.segments.Count;
        if (style.SpendsWhenItCan && !shop.segments[wanted].Affordable)
        {
            // A player with coins to spend looks for a tab whose draw they can pay.
            for (var i = 0; i < shop.segments.Count; i++)
            {
                if (!shop.segments[i].Affordable) continue;
                wanted = i;
                break;
            }
        }
        var tab = shop.Current;
        if (shop.buying || !tab.clickable)
        {
            Lift(input);
            return;
        }
        if (shop.selectedSegmentIndex != wanted && !shopped)
        {
            TapButton(input, shop.segmentButtons[wanted].button);
            return;
        }
        if (!tab.adButton.Interactable && tab.adButton.IsActiveAndEnabled)
        {
            // The coins of a sponsor break are on their way.
            Lift(input);
            return;
        }
        if (!shopped && tab.buyButton.IsActiveAndEnabled && tab.Affordable)
        {
            // The buy button comes up again with each tab and page, and takes a tap once it has settled.
            if (!Ready(tab.buyButton))
            {
                Lift(input);
                return;
            }
            shopped = true;
            shopWaitFrames = 20;
            TapButton(input, tab.buyButton);
            return;
        }
        if (!shopped && !tab.buyButton.IsActiveAndEnabled && tab.strip.CurrentPage + 1 < tab.PageCount && tab.nextButton != null)
        {
            // Every skin of this page is owned: try the next one.
            TapButton(input, tab.nextButton);
            return;
        }
        if (shopWaitFrames > 0)
        {
            shopWaitFrames--;
            Lift(input);
            return;
        }
        TapButton(input, shop.closeButton);
    }

    private void PageGallery(InputSnapshot input, MonsterGalleryPanel gallery)
    {
        if (gallery.scroll.CurrentPage + 1 < gallery.skins.Count && gallery.nextButton != null && Ready(gallery.nextButton))
        {
            TapButton(input, gallery.nextButton);
            return;
        }
        TapButton(input, gallery.closeButton);
    }
}
