using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A notification with one number (a page, a skill, a pet).</summary>
public delegate void ParamEvent(int value);

/// <summary>A skin was chosen: its index and kind.</summary>
public delegate void SkinEvent(int index, SkinType type);

/// <summary>A bag or income level was raised.</summary>
public delegate void UpgradeEvent(UpgradeType type);

/// <summary>
/// The game-wide notifications, on the managers' object. Raisers and listeners never know each other:
/// rewards paid, skins chosen, the save loaded, keys picked up, pets and upgrades changed, and the
/// hand-over between the reward screens. Listeners subscribe while their screen or object is shown
/// and remove the same handler when it is hidden; raising a notification nobody listens to does nothing.
/// </summary>
public sealed class EventManager : Component
{
    /// <summary>The save files were read; the catalogue synchronises.</summary>
    public event Action? syncSkin;
    public event Action? addPercent;
    public event Action? unlockSkin;
    public event Action? bonusLevel;
    public event Action? earn;
    public event Action? earnMultiply;
    public event Action? addBall;
    public event Action? freeze;
    public event Action? addSecond;
    public event Action? syncChest;
    /// <summary>A key was picked up in the level.</summary>
    public event Action? syncKey;
    /// <summary>An unlock or chest screen closed; the argument tells the next step of the reward screens.</summary>
    public event ParamEvent? pageTransition;
    /// <summary>A fight skill button was pressed (the <c>Skill</c> value).</summary>
    public event ParamEvent? skill;
    /// <summary>The shop selected a skin; raised before the selection is stored.</summary>
    public event SkinEvent? skin;
    public event Action? syncSuggestedSkin;
    /// <summary>A pet was selected (its index).</summary>
    public event ParamEvent? syncPet;
    /// <summary>A pet was upgraded (its index).</summary>
    public event ParamEvent? evolute;
    public event Action? syncPetLevel;
    public event Action? syncUpgrade;
    public event UpgradeEvent? upgrade;

    public void RaiseSyncSkin() => syncSkin?.Invoke();
    public void RaiseAddPercent() => addPercent?.Invoke();
    public void RaiseUnlockSkin() => unlockSkin?.Invoke();
    public void RaiseBonusLevel() => bonusLevel?.Invoke();
    public void RaiseEarn() => earn?.Invoke();
    public void RaiseEarnMultiply() => earnMultiply?.Invoke();
    public void RaiseAddBall() => addBall?.Invoke();
    public void RaiseFreeze() => freeze?.Invoke();
    public void RaiseAddSecond() => addSecond?.Invoke();
    public void RaiseSyncChest() => syncChest?.Invoke();
    public void RaiseSyncKey() => syncKey?.Invoke();
    public void RaisePageTransition(int page) => pageTransition?.Invoke(page);
    public void RaiseSkill(int value) => skill?.Invoke(value);
    public void RaiseSkin(int index, SkinType type) => skin?.Invoke(index, type);
    public void RaiseSyncSuggestedSkin() => syncSuggestedSkin?.Invoke();
    public void RaiseSyncPet(int pet) => syncPet?.Invoke(pet);
    public void RaiseEvolute(int pet) => evolute?.Invoke(pet);
    public void RaiseSyncPetLevel() => syncPetLevel?.Invoke();
    public void RaiseSyncUpgrade() => syncUpgrade?.Invoke();
    public void RaiseUpgrade(UpgradeType type) => upgrade?.Invoke(type);
}
