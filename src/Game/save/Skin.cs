/*
 * Listens to the SkinManager for as long as the component lives and copies one value of the
 * selected theme onto the image or text beside it. The value is set once at Start and again at
 * each OnChange.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Puts the selected interface theme on its element: a picture, or a text colour.</summary>
public sealed class Skin : Component
{
    public enum UIType { Sprite = 0, Text = 1 }
    public enum SpriteType { PlayButton = 0, Coin = 1 }
    public enum ColorType { PlayButton = 0 }

    public UIType uiType;
    public SpriteType spriteType;
    public ColorType colorType;

    private SkinManager? themes;

    public override void Awake()
    {
        themes = SkinManager.Instance ?? World.GetSingleton<SkinManager>();
        if (themes != null) themes.OnChange += Apply;
    }

    public override void Start() => Apply();

    public override void OnDestroy()
    {
        // The theme service may outlive this element, and its event would keep calling Apply on
        // it.
        if (themes != null) themes.OnChange -= Apply;
    }

    private void Apply()
    {
        if (themes == null || themes.IsDestroyed) return;
        var theme = themes.SelectedSkin;
        // An element without the matching image or text component is left unchanged.
        if (uiType == UIType.Sprite && GetComponent<UiImage>() is { } image)
        {
            image.Sprite = spriteType == SpriteType.PlayButton ? theme.playButton : theme.coin;
        }
        else if (uiType == UIType.Text && colorType == ColorType.PlayButton && GetComponent<UiText>() is { } text)
        {
            text.Color = theme.playButtonColor;
        }
    }
}
