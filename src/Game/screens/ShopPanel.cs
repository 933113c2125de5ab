using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The shop, opened from the home screen: one tab per skin kind, chosen with the tab buttons, each tab a
/// <see cref="ContentManager"/> over its catalogue. While a draw runs the tabs stay put. Closing goes back
/// to the home screen, where the character already wears what was chosen.
/// </summary>
public sealed class ShopPanel : Component
{
    public const string Placement = "Shop_Add_Coin";
    public const float CloseDelay = 0.4f;

    public UiImage? bg;
    public UiText coinText = null!;
    public List<ContentManager> segments = new();
    public List<UISegment> segmentButtons = new();
    public UiButton closeButton = null!;
    public bool buying;
    public int selectedSegmentIndex;

    private Action updateCoinText = null!;
    private bool holdCoinText;
    private bool closing;

    public override void Awake()
    {
        updateCoinText = UpdateCoinText;
        closeButton.Clicked += Close;
        for (var i = 0; i < segmentButtons.Count; i++)
        {
            // The handler runs after the loop has ended, and a for loop shares one i among its
            // lambdas, so without this copy a press on any tab would ask for index
            // segmentButtons.Count.
            var index = i;
            segmentButtons[i].button.Clicked += () =>
            {
                ChangeSegment(index);
                SelectSegment(index);
            };
        }
    }

    public override void OnEnable()
    {
        CoinManager.UpdateCoinText += updateCoinText;
        GameServices.Of(World).Analytics.SuggestedRewarded(Placement);
        closing = false;
        // Has to be cleared before ChangeSegment(0) below, which refuses to move while it is set.
        buying = false;
        holdCoinText = false;
        UpdateCoinText();
        foreach (var segment in segments) segment.GameObject.SetActive(false);
        selectedSegmentIndex = -1;
        ChangeSegment(0);
        SelectSegment(0);
    }

    public override void OnDisable() => CoinManager.UpdateCoinText -= updateCoinText;

    public ContentManager Current => segments[Math.Max(0, selectedSegmentIndex)];

    public void ChangeSegment(int index)
    {
        if (index < 0 || index >= segments.Count || buying) return;
        selectedSegmentIndex = index;
        for (var i = 0; i < segments.Count; i++)
        {
            if (segments[i].GameObject.ActiveSelf != (i == index)) segments[i].GameObject.SetActive(i == index);
        }
    }

    public void SelectSegment(int index)
    {
        // A refused ChangeSegment leaves selectedSegmentIndex on the old tab, so a press on tab 2
        // during a draw on tab 0 stops here and the buttons keep matching the content shown.
        if (index != selectedSegmentIndex) return;
        for (var i = 0; i < segmentButtons.Count; i++) segmentButtons[i].ChangeActive(i == index);
        if (bg != null && index < segmentButtons.Count) bg.Color = segmentButtons[index].activeColor.WithAlpha(0.35f);
    }

    public void IsBuying(bool value) => buying = value;

    /// <summary>The shop is on its way out: a draw started now would be cut off with the coins taken.</summary>
    public bool Closing => closing;

    /// <summary>While a payment counts up, the counter is the count-up's.</summary>
    public void HoldCoinText(bool hold)
    {
        holdCoinText = hold;
        // Let go, the counter shows the balance as it is, whatever was spent while the count ran.
        if (!hold) UpdateCoinText();
    }

    public void UpdateCoinText()
    {
        if (!holdCoinText) KeyedText.Set(coinText, "number.grouped", GameManager.Instance.coinManager.GetTotalCoin());
        foreach (var segment in segments)
        {
            if (segment.GameObject.ActiveSelf && segment.clickable) segment.ChangeBuyButtonState();
        }
    }

    public void Close()
    {
        if (closing || buying) return;
        closing = true;
        GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
        var screens = PanelManager.Instance;
        screens.ChangeState(Panels.ShopPanel, false, CloseDelay);
        screens.ChangeState(Panels.HomePanel, true, CloseDelay);
    }
}
