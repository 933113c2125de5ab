using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One tab of the shop: the catalogue of a skin kind as pages of cells in a snapping strip, the buy button
/// with the page's fixed price, and the coins-for-a-sponsor-break offer. Buying draws one of the page's
/// locked skins: the highlight runs over three cells (fewer when fewer are locked), then stops on the winner,
/// which becomes owned and is put on at once. A draw the coins do not cover is refused with a note, never taken.
/// </summary>
public sealed partial class ContentManager : Component, IArrowPages
{
    public const float HighlightTime = 0.25f;
    /// <summary>How long the highlight rests on the winner before it opens.</summary>
    public const float WinnerTime = 0.4f;
    public const float RefusalTime = 1.4f;

    public List<UISkin> skins = new();
    public List<UISkin> selectedSkins = new();
    public SkinType skinType;
    public UiButton buyButton = null!;
    public UiButton adButton = null!;
    public UiText priceText = null!;
    public UiText coinText = null!;
    public int currentPageIndex = 1;
    public int skinCountInPage = 9;
    public ShopPanel shopPanel = null!;
    public bool clickable = true;
    public int selectedIndex;
    public int normalSkinsCount;
    public SpreadCollectable? collectable;
    public int coin;
    public PageStrip strip = null!;
    public UiText? pageText;
    public UiButton? previousButton;
    public UiButton? nextButton;
    /// <summary>The note under the buy button when the coins do not reach.</summary>
    public GameObject? refusal;

    private readonly List<int> candidates = new();
    private readonly List<int> highlighted = new();
    private Action earnCallback = null!;
    private Action<int> pageChosen = null!;
    private EventManager? hub;
    private bool waitingForVideo;
    private int pageUnderFinger = -1;
    private float refusalLeft;

    /// <summary>The last draw's lit cells and winner (catalogue indexes), for tests and the trace.</summary>
    public IReadOnlyList<int> LastHighlights => highlighted;
    public int LastWon { get; private set; } = -1;

    public override void Awake()
    {
        earnCallback = EarnCallback;
        pageChosen = GetSelectedPage;
        buyButton.Clicked += BuySkin;
        adButton.Clicked += ShowRewardedAd;
        if (previousButton != null) previousButton.Clicked += () => strip.GoTo(strip.CurrentPage - 1);
        if (nextButton != null) nextButton.Clicked += () => strip.GoTo(strip.CurrentPage + 1);
    }

    public override void OnEnable()
    {
        hub = GameManager.Instance.eventManager;
        hub.earn += earnCallback;
        strip.PageChanged += pageChosen;
        adButton.Interactable = true;
        waitingForVideo = false;
        clickable = true;
        refusal?.SetActive(false);
        SyncData();
        coin = (int)Math.Clamp(DVR.SHOP_COINS, 0, int.MaxValue);
        KeyedText.Set(coinText, "number.gain", coin);
        adButton.GameObject.SetActive(coin > 0);
    }

    public override void OnDisable()
    {
        strip.PageChanged -= pageChosen;
        if (hub != null) hub.earn -= earnCallback;
        hub = null;
    }

    public int PageCount => ShopRules.PageCount(skinCountInPage, normalSkinsCount);

    public void SyncData()
    {
        var list = GameManager.Instance.skinsManager.SkinList(skinType);
        selectedSkins.Clear();
        for (var i = 0; i < skins.Count; i++)
        {
            var shown = list != null && i < list.Count;
            skins[i].GameObject.SetActive(shown);
            if (shown) skins[i].SetData(list![i], skinType);
        }
        selectedIndex = World.Settings.GetInt(InUseKey(skinType), 0);
        if ((uint)selectedIndex < (uint)skins.Count && skins[selectedIndex].Owned)
        {
            selectedSkins.Add(skins[selectedIndex]);
            skins[selectedIndex].ChangeSelectState(true);
        }
        strip.PageCount = PageCount;
        strip.GoTo(Math.Clamp(currentPageIndex - 1, 0, PageCount - 1), animate: false);
        ChangeBuyButtonState();
    }

    public static string InUseKey(SkinType type) => type switch
    {
        SkinType.Monster => FileManager.MonsterSkinIndexKey,
        SkinType.AccessoryHat => SkinsManager.AccessorySkinIndexKey,
        SkinType.AccessoryShoe => SkinsManager.AccessoryShoeSkinIndexKey,
        _ => SkinsManager.PlayerSkinIndexKey,
    };

    /// <summary>The strip settled on a page (from 0).</summary>
    public void GetSelectedPage(int page)
    {
        currentPageIndex = page + 1;
        pageUnderFinger = page;
        ChangeBuyButtonState();
    }

    /// <summary>The strip is moving over a page (from 0): the buy button waits until it settles.</summary>
    public void ChangedPage(int page)
    {
        if (page + 1 != currentPageIndex) buyButton.GameObject.SetActive(false);
    }

    public int GetPrice() => ShopRules.Price(skinType, GameManager.Instance.fileManager.ShouldChangePrice(skinType));

    public bool Affordable => GameManager.Instance.coinManager.GetTotalCoin() >= GetPrice();

    /// <summary>Whether the page still has a locked skin (the buy button shows only then).</summary>
    public bool PageHasLocked()
    {
        var count = ShopRules.SkinsOnPage(currentPageIndex, skinCountInPage, normalSkinsCount);
        return count > 0 && !GameManager.Instance.fileManager.SkinsUnlocked(skinType, currentPageIndex, count);
    }

    public void ChangeBuyButtonState()
    {
        var price = GetPrice();
        buyButton.GameObject.SetActive(PageHasLocked());
        KeyedText.Set(priceText, "number.plain", price);
        var affordable = Affordable;
        UiKit.ButtonFace(buyButton).Color = affordable ? Palette.Play : UpgradeBlocks.Grey;
        buyButton.Transform.Find("Base")!.GameObject.GetComponent<UiImage>()!.Color = affordable ? Palette.PlayShadow : UpgradeBlocks.GreyShadow;
        foreach (var cell in skins)
        {
            if (!cell.Owned) cell.ShowPrice(price);
        }
        if (pageText != null)
        {
            pageText.Text = currentPageIndex.ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        }
        previousButton?.GameObject.SetActive(currentPageIndex > 1);
        nextButton?.GameObject.SetActive(currentPageIndex < PageCount);
    }

    /// <summary>Raises the skin notification and marks the cell worn; the one worn before loses its mark.</summary>
    public void SelectIndex(int index, SkinType type)
    {
        GameManager.Instance.eventManager.RaiseSkin(index, type);
        Select(index, type);
    }

    public void Select(int index, SkinType type)
    {
        if ((uint)index >= (uint)skins.Count || !skins[index].Owned) return;
        selectedIndex = index;
        selectedSkins.Add(skins[index]);
        UnSelect();
    }

    public void UnSelect()
    {
        if (selectedSkins.Count <= 1) return;
        foreach (var cell in selectedSkins) cell.ChangeSelectState(false);
        selectedSkins.RemoveAt(0);
    }

    public void Unlock(int skinIndex)
    {
        if ((uint)skinIndex < (uint)skins.Count) skins[skinIndex].UnlockSkin(true);
    }

    public void TurnPage(int by)
    {
        if (clickable) strip.GoTo(strip.CurrentPage + by);
    }

    public override void Update()
    {
        if (refusalLeft > 0)
        {
            refusalLeft -= Time.DeltaTime;
            if (refusalLeft <= 0) refusal?.SetActive(false);
        }
        var input = Input;
        // The arrows turn the pages through the focus (see TurnPage); A and D always do.
        if (input.GetKeyDown(Key.A)) TurnPage(-1);
        else if (input.GetKeyDown(Key.D)) TurnPage(1);
        if (!strip.Dragging) return;
        var page = strip.PageWidth > 0 ? (int)MathF.Round(strip.Offset / strip.PageWidth, MidpointRounding.ToEven) : strip.CurrentPage;
        if (page == pageUnderFinger) return;
        pageUnderFinger = page;
        ChangedPage(page);
    }
}
