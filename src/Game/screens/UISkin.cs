using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One cell of the shop: the skin's own picture, in full colour once owned (<see cref="avatar"/>) or as a dark
/// picture under a lock with the page's price (<see cref="mask"/>); a frame the draw's highlight lights; the
/// worn mark. Tapping an owned cell puts the skin on.
/// </summary>
public sealed class UISkin : Component
{
    public SkinsManager.SkinData? skinData;
    public ContentManager contentManager = null!;
    public UiImage skinImage = null!;
    public GameObject mask = null!;
    public UiImage maskImage = null!;
    public GameObject select = null!;
    public GameObject frame = null!;
    public GameObject avatar = null!;
    public GameObject? particle;
    public UiText? nameText;
    public UiText? priceText;
    public UiButton button = null!;
    public SkinType skinType;
    /// <summary>"state" of the cell's animation: 1 plays the unlock pop.</summary>
    public int state;

    private float particleLeft;
    private float popLeft;

    public const float PopTime = 0.35f;

    public override void Awake() => button.Clicked += Tapped;

    // While a draw runs the cells wait; a tap on an owned cell puts it on.
    private void Tapped()
    {
        if (contentManager.clickable) Select(true);
    }

    public bool Owned => skinData?.unlocked ?? false;

    public void SetData(SkinsManager.SkinData data, SkinType type)
    {
        skinData = data;
        skinType = type;
        skinImage.Sprite = data.mask;
        maskImage.Sprite = data.mask;
        // Every picture is painted in the skin's own colours.
        skinImage.Color = Rgba.White;
        if (nameText != null) nameText.Text = data.name;
        avatar.SetActive(data.unlocked);
        mask.SetActive(!data.unlocked);
        ChangeFrameState(false);
        ChangeSelectState(false);
    }

    public void ShowPrice(int price)
    {
        if (priceText != null) KeyedText.Set(priceText, "number.plain", price);
    }

    /// <summary>The draw's highlight on this cell.</summary>
    public void ChangeFrameState(bool on) => frame.SetActive(on);

    /// <summary>The worn mark.</summary>
    public void ChangeSelectState(bool on) => select.SetActive(on);

    public bool Worn => select.ActiveSelf;

    public void UnlockSkin(bool isSelect)
    {
        if (skinData == null) return;
        state = 1;
        popLeft = PopTime;
        skinData.unlocked = true;
        avatar.SetActive(true);
        mask.SetActive(false);
        GameManager.Instance.fileManager.UnlockSkin(skinType, skinData.index);
        if (isSelect) Select(true);
    }

    public void Select(bool select)
    {
        if (skinData == null || !skinData.unlocked) return;
        if (select) ShowParticle();
        contentManager.SelectIndex(skinData.index, skinType);
        ChangeSelectState(true);
        SkinUnlocks.Wear(World, skinType, skinData.index);
        if (skinType == SkinType.Monster) World.Settings.SetInt(FileManager.MonsterSkinIndexKey, skinData.index);
        // The level behind the home screen takes the new colour at once.
        if (skinType == SkinType.Player) Time_Managere.MyInstance?.ChangePokeBalls(Color_Dude.Player);
    }

    private void ShowParticle()
    {
        if (particle == null) return;
        particle.SetActive(true);
        particleLeft = 0.7f;
    }

    public override void Update()
    {
        if (particleLeft > 0)
        {
            particleLeft -= Time.DeltaTime;
            if (particleLeft <= 0) particle?.SetActive(false);
        }
        if (popLeft > 0)
        {
            popLeft = MathF.Max(0, popLeft - Time.DeltaTime);
            var s = 1f + 0.18f * MathF.Sin(MathF.PI * popLeft / PopTime);
            avatar.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
            if (popLeft == 0) state = 0;
        }
    }
}
