using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The built-in player at the end of a won level: it takes the offers as a person would, sometimes the
/// sponsor break (waiting for a good segment under the needle), sometimes the plain collect, opens the
/// chests, and accepts or declines the hat, shoe and bonus offers by its seed.
/// </summary>
public sealed partial class CatchAutoplay
{
    private object? decidedFor;
    // The screens outlive a scene; a visit still ends with the scene whose screen manager showed it.
    private PanelManager? decidedIn;
    private int decidedPage;
    private bool decision;

    /// <summary>Answers the reward screens of the open scene; true while one of them is up.</summary>
    private bool AnswerRewardScreens(GameManager game, InputSnapshot input)
    {
        var screens = PanelManager.InstanceOrNull;
        if (screens == null) return false;
        if (game.adsManager.IsShowing)
        {
            Lift(input);
            return true;
        }
        if (screens.IsShown(Panels.BonusLevelPanel))
        {
            var offer = screens.FindPanel(Panels.BonusLevelPanel)!.GetComponent<BonusLevelPanel>()!;
            TakeOrLeave(input, offer, 0, game, offer.playButton, offer.noThanksButton, 0.5f);
            return true;
        }
        if (screens.IsShown(Panels.ChestPanel))
        {
            OpenChests(input, game, screens.FindPanel(Panels.ChestPanel)!.GetComponent<ChestPanel>()!);
            return true;
        }
        if (screens.IsShown(Panels.SkinUnlockedPanel))
        {
            var unlock = screens.FindPanel(Panels.SkinUnlockedPanel)!.GetComponent<SkinUnlockedPanel>()!;
            // The monster page gives its skin: there is only the button that goes on.
            if (unlock.index == SkinUnlockedPanel.MonsterPage) TapButton(input, unlock.claimButton);
            else TakeOrLeave(input, unlock, unlock.index, game, unlock.claimButton, unlock.noThanksButton, 0.5f);
            return true;
        }
        if (screens.IsShown(Panels.SubSkinUnlockedPanel))
        {
            TapButton(input, screens.FindPanel(Panels.SubSkinUnlockedPanel)!.GetComponent<SubSkinUnlockedPanel>()!.nextButton);
            return true;
        }
        if (screens.IsShown(Panels.PetUnlockedPanel))
        {
            TapButton(input, screens.FindPanel(Panels.PetUnlockedPanel)!.GetComponent<PetUnlockedPanel>()!.nextButton);
            return true;
        }
        if (screens.IsShown(Panels.LevelCompletePanel))
        {
            var gauge = screens.FindPanel(Panels.LevelCompletePanel)!.GetComponentInChildren<UIGauge>();
            if (gauge != null) Collect(input, game, gauge);
            else Lift(input);
            return true;
        }
        return false;
    }

    /// <summary>The same choice for the whole visit of one screen page in one scene, drawn once.</summary>
    private bool Decide(object screen, int page, float chance)
    {
        var screens = PanelManager.InstanceOrNull;
        if (decidedFor != screen || decidedPage != page || decidedIn != screens)
        {
            decidedFor = screen;
            decidedIn = screens;
            decidedPage = page;
            decision = Next() < chance;
        }
        return decision;
    }

    /// <summary>Waits until both buttons are up, then taps the one chosen (the break only when one can be shown).</summary>
    private void TakeOrLeave(InputSnapshot input, object screen, int page, GameManager game, UiButton take, UiButton leave, float chance)
    {
        var wantsVideo = Decide(screen, page, chance) && game.adsManager.ReadyToShowRewarded();
        if (wantsVideo && Ready(take)) TapButton(input, take);
        else if (!wantsVideo && Ready(leave)) TapButton(input, leave);
        else Lift(input);
    }

    private void Collect(InputSnapshot input, GameManager game, UIGauge gauge)
    {
        if (!Ready(gauge.earn) || !Ready(gauge.earnMultiply))
        {
            Lift(input);
            return;
        }
        var wantsVideo = Decide(gauge, game.levelManager.GetSession(), 0.5f) && game.adsManager.ReadyToShowRewarded();
        if (!wantsVideo)
        {
            TapButton(input, gauge.earn);
            return;
        }
        // On the needle's levels, wait for a good segment before stopping it.
        if (gauge.showGauge && gauge.wheel.multiplierValue < 4)
        {
            Lift(input);
            return;
        }
        TapButton(input, gauge.earnMultiply);
    }

    private void OpenChests(InputSnapshot input, GameManager game, ChestPanel chest)
    {
        if (Ready(chest.additionalKeyButton))
        {
            if (Decide(chest, 1, 0.5f) && game.adsManager.ReadyToShowRewarded()) TapButton(input, chest.additionalKeyButton);
            else if (Ready(chest.noThanksButton)) TapButton(input, chest.noThanksButton);
            else Lift(input);
            return;
        }
        if (chest.keyCount > 0 && chest.ChestsInteractable)
        {
            foreach (var c in chest.chests)
            {
                if (c.IsOpenned || !Ready(c.button)) continue;
                TapButton(input, c.button);
                return;
            }
        }
        Lift(input);
    }

    private static bool Ready(UiButton button) => button.Settled && button.Interactable;
}
