/*
 * Fills a row through SetData, which stores the mission, writes its texts and bar, and leaves
 * CheckState to choose between the collected, collectable and in-progress looks. A press runs
 * GetCoin, which starts the Collect sequence if Ready allows it; that sequence marks the mission
 * complete, pays, and calls CheckState again. The row does nothing on a press until SetData has
 * supplied a mission.
 */
using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One row of the mission screen: the mission's text, its progress toward the target (a bar and "7/10"),
/// the coin reward, and once the target is reached a collect button that pays with the coin burst; a
/// collected mission shows its check mark.
/// </summary>
public sealed class UIMission : Component
{
    public const float SpawnWait = 0.2f;
    public const float CreditWait = 1.5f;

    public UiText missionText = null!;
    public UiText priceText = null!;
    public UiText targetText = null!;
    /// <summary>The screen's coin counter, which the payment counts up.</summary>
    public UiText coinText = null!;
    public UiButton getButton = null!;
    public GameObject checkMark = null!;
    public GameObject completeBG = null!;
    public UiImage? progressFill;
    public GameObject? progressBar;
    public SpreadCollectable collectable = null!;
    public FileManager.MissionData? missionData;
    public MissionPanel? panel;

    /// <summary>
    /// True from the accepted press until the count-up ends; Ready reads it, so a second press
    /// during the waits cannot start another payment.
    /// </summary>
    private bool collecting;

    public override void Awake() => getButton.Clicked += GetCoin;

    public override void OnEnable() => collecting = false;

    /// <summary>The original texts show the mission's stored words; a chosen language writes them from its kind and count.</summary>
    private void ShowMission(FileManager.MissionData data)
    {
        // A Ball mission with target 1 gives "mission.ball.one", with target 10 "mission.ball". A
        // key that IsKey rejects falls back to the stored words, or to empty text when there are
        // none.
        var key = data.target == 1 ? "mission." + KindKey(data.type) + ".one" : "mission." + KindKey(data.type);
        if (GameServices.Of(World).Texts.Language == GameTexts.Original || !OriginalTexts.IsKey(key)) KeyedText.SetPlain(missionText, data.mission ?? "");
        else KeyedText.Set(missionText, key, data.target);
    }

    private static string KindKey(MissionType type) => type switch
    {
        MissionType.Ball => "ball",
        MissionType.Monster => "monster",
        MissionType.Level => "level",
        MissionType.GoldenBall => "goldenball",
        MissionType.Pet => "pet",
        _ => "",
    };

    public void SetData(FileManager.MissionData data)
    {
        missionData = data;
        ShowMission(data);
        KeyedText.Set(priceText, "number.grouped", data.reward);
        targetText.Text = data.current.ToString(CultureInfo.InvariantCulture) + "/" + data.target.ToString(CultureInfo.InvariantCulture);
        // The cast avoids integer division: 7 of 10 fills 0.7, and 12 of 10 is clamped to 1. A
        // target of zero or less shows a full bar instead of dividing by it, matching CheckState,
        // which counts 0 of 0 as reached.
        if (progressFill != null) progressFill.FillAmount = data.target <= 0 ? 1f : Math.Clamp((float)data.current / data.target, 0f, 1f);
        // GetCoin switches this off and CheckState does not restore it, so a refilled row must.
        getButton.Interactable = true;
        CheckState();
    }

    public void CheckState()
    {
        if (missionData == null) return;
        if (missionData.completed)
        {
            getButton.GameObject.SetActive(false);
            targetText.GameObject.SetActive(false);
            progressBar?.SetActive(false);
            checkMark.SetActive(true);
            completeBG.SetActive(true);
            return;
        }
        checkMark.SetActive(false);
        completeBG.SetActive(false);
        var reached = missionData.current >= missionData.target;
        getButton.GameObject.SetActive(reached);
        targetText.GameObject.SetActive(!reached);
        progressBar?.SetActive(!reached);
    }

    /// <summary>Whether the row offers its reward now.</summary>
    public bool Ready => missionData is { completed: false } m && m.current >= m.target && !collecting;

    public void GetCoin()
    {
        if (!Ready) return;
        collecting = true;
        getButton.Interactable = false;
        StartSequence(Collect());
    }

    private IEnumerator<Wait> Collect()
    {
        // Kept locally so that a SetData call during the waits cannot switch the payment to
        // another mission.
        var data = missionData!;
        yield return Wait.ForSeconds(SpawnWait);
        SpreadCoins();
        yield return Wait.ForSeconds(CreditWait);
        var game = GameManager.Instance;
        game.fileManager.CompleteMission(data.index);
        data.completed = true;
        var coins = game.coinManager;
        // Read before UpdateCoin, so the count-up starts from the balance before the reward.
        var total = coins.GetTotalCoin();
        panel?.HoldCoinText(true);
        coins.UpdateCoin(data.reward, false, true);
        EconomyTrace.MissionCollected(World, data.index, data.reward);
        // Stepped inside this sequence, so the hold is released and collecting cleared only after
        // the last step.
        var counting = CoinCountUp.Run(coinText, total, data.reward);
        while (counting.MoveNext()) yield return counting.Current;
        panel?.HoldCoinText(false);
        collecting = false;
        CheckState();
    }

    public void SpreadCoins() => collectable.Spawn();

    public void UpdateCoinText(int coin) => KeyedText.Set(coinText, "number.grouped", coin);
}
