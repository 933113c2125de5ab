using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The daily missions pop-up: today's three missions as rows, the time left until the local midnight
/// (when a new set is drawn at the next visit of the home screen) and the coins. Opened from the home
/// screen and after a level when a reward waits.
/// </summary>
public sealed class MissionPanel : Component
{
    public const float CloseTime = 1f;

    public List<UIMission> missions = new();
    public UiText timerText = null!;
    public UiText coinText = null!;
    public PopUpFade animator = null!;
    public UiButton closeButton = null!;

    private Action updateCoinText = null!;
    private SequenceHandle? countdown;
    private bool holdCoinText;
    private bool hideAsked;
    private bool closeAsked;

    public override void Awake()
    {
        updateCoinText = UpdateCoinText;
        closeButton.Clicked += ClosePanel;
        foreach (var row in missions) row.panel = this;
    }

    public override void OnEnable()
    {
        CoinManager.UpdateCoinText += updateCoinText;
        holdCoinText = false;
        hideAsked = false;
        closeAsked = false;
        UpdateCoinText();
        countdown = StartSequence(Tick());
        SetData();
    }

    public override void OnDisable()
    {
        CoinManager.UpdateCoinText -= updateCoinText;
        countdown?.Stop();
        countdown = null;
    }

    public void SetData()
    {
        var chosen = GameManager.Instance.fileManager.GetMissions();
        for (var i = 0; i < missions.Count; i++)
        {
            // Rows without a mission are hidden and missions beyond the last row are left out: two
            // missions leave the third of three rows inactive.
            var shown = i < chosen.Count;
            missions[i].GameObject.SetActive(shown);
            if (shown) missions[i].SetData(chosen[i]);
        }
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            timerText.Text = Countdown(World.LocalNow);
            yield return Wait.ForSeconds(1f);
        }
    }

    /// <summary>The time left today, to 23:59:59, as "hh:mm:ss".</summary>
    public static string Countdown(DateTime now)
    {
        var left = now.Date.AddDays(1).AddSeconds(-1) - now;
        // At 22:15:30 the rest is 01:44:29. Within the day's last second, say at 23:59:59.5, it is
        // negative and becomes 00:00:00.
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    public void HoldCoinText(bool hold)
    {
        holdCoinText = hold;
        // Let go, the counter shows the balance as it is, whatever was spent while the count ran.
        if (!hold) UpdateCoinText();
    }

    public void UpdateCoinText()
    {
        if (!holdCoinText) KeyedText.Set(coinText, "number.grouped", GameManager.Instance.coinManager.GetTotalCoin());
    }

    public bool Collecting
    {
        get
        {
            foreach (var row in missions)
            {
                // A visible row with a mission counts as collecting while its get button is shown
                // but cannot be pressed.
                if (row.GameObject.ActiveSelf && row.missionData != null && !row.getButton.Interactable && row.getButton.GameObject.ActiveSelf) return true;
            }
            return false;
        }
    }

    /// <summary>Closing while a reward is being paid waits for the payment: hiding now would cut it off.</summary>
    public void ClosePanel()
    {
        if (Collecting) closeAsked = true;
        else animator.Fold();
    }

    public override void Update()
    {
        if (closeAsked && !Collecting)
        {
            closeAsked = false;
            animator.Fold();
        }
        if (hideAsked || !animator.Closing || animator.ClosingFor < CloseTime) return;
        hideAsked = true;
        PanelManager.Instance.ChangeState(Panels.MissionPanel, false, 0);
    }
}
