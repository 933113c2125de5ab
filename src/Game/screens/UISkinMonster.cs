using CatchClash.Runtime;

namespace CatchClash;

/// <summary>One page of the monster gallery: the skin's family picture, or the same picture dark under a lock.</summary>
public sealed class UISkinMonster : Component
{
    public UiImage skinImage = null!;
    public UiImage lockImage = null!;
    public GameObject skin = null!;
    public GameObject locked = null!;
    public UiText? nameText;

    public bool Unlocked => skin.ActiveSelf;

    public void SetData(string picture, string name, bool unlocked)
    {
        skinImage.Sprite = picture;
        lockImage.Sprite = picture;
        if (nameText != null) nameText.Text = unlocked ? name : "???";
        locked.SetActive(!unlocked);
        skin.SetActive(unlocked);
    }
}
