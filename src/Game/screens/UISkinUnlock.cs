using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The monster-skin progress block of the level-complete screen: after every normal level the bar fills
/// from one stop to the next ("PercentIndex" is the step reached), revealing the next monster skin.
/// Short of 100 the gauge follows; at 100 the step starts over and the skin-unlock screen gives the skin.
/// </summary>
public sealed class UISkinUnlock : Component
{
    public const string PercentIndexKey = "PercentIndex";
    /// <summary>Percent per second.</summary>
    public const float FillSpeed = 25f;
    public const float NextWait = 0.5f;
    public const float PageWait = 0.1f;

    public List<float> percent = [0, 25, 50, 75, 100];
    public List<float> percentWithBoss = [0, 20, 40, 60, 80, 100];
    public UiText percentText = null!;
    public float currentPercent;
    public float targetPercent;
    public UiImage image = null!;
    public UiImage maskImage = null!;
    /// <summary>The bar under the picture, filled like the picture's reveal.</summary>
    public UiImage? bar;
    public LevelCompletePanel? levelCompletePanel;

    private bool filling;
    private int shownPercent = int.MinValue;

    public override void OnEnable()
    {
        levelCompletePanel = GameObject.GetComponentInParent<LevelCompletePanel>();
        var skins = GameManager.Instance.skinsManager;
        var next = skins.FindNextSkin(SkinType.Monster);
        if (next != null)
        {
            var pictures = skins.GetSkinImage(next.index);
            maskImage.Sprite = pictures.mask;
            image.Sprite = pictures.image;
        }
        ChangePercent();
        filling = true;
    }

    public override void OnDisable() => filling = false;

    public void ChangePercent()
    {
        var stops = DVR.BOSS_LEVEL ? percentWithBoss : percent;
        Segment(stops, World.Settings, out currentPercent, out targetPercent);
        SetPercent();
    }

    /// <summary>The stretch of the bar for the stored step, clamping a step past the end to the last one.</summary>
    public static void Segment(List<float> stops, SettingsStore settings, out float from, out float to)
    {
        var n = stops.Count;
        var a = n - 1;
        if (settings.GetInt(PercentIndexKey, 1) >= n) settings.SetInt(PercentIndexKey, a);
        var b = settings.GetInt(PercentIndexKey, 1);
        var r = b % a;
        var k = r == 0 ? a : r;
        from = stops[k - 1];
        to = stops[k];
    }

    public override void Update()
    {
        if (!filling) return;
        if (currentPercent < targetPercent)
        {
            currentPercent += Time.DeltaTime * FillSpeed;
            if (currentPercent < targetPercent)
            {
                SetPercent();
                return;
            }
        }
        currentPercent = targetPercent;
        filling = false;
        SetPercent();
        if (targetPercent != 100f)
        {
            StartSequence(ShowGauge());
            return;
        }
        World.Settings.SetInt(PercentIndexKey, 0);
        StartSequence(ShowSkin());
    }

    public IEnumerator<Wait> ShowGauge()
    {
        yield return Wait.ForSeconds(NextWait);
        levelCompletePanel?.ShowGauge();
    }

    public IEnumerator<Wait> ShowSkin()
    {
        yield return Wait.ForSeconds(NextWait);
        PanelManager.InstanceOrNull?.ChangeState(Panels.SkinUnlockedPanel, true, 0);
        yield return Wait.ForSeconds(PageWait);
        GameManager.Instance.eventManager.RaisePageTransition(SkinUnlockedPanel.MonsterPage);
    }

    /// <summary>The bar and its text; the text is rebuilt only when the whole percent changes.</summary>
    public void SetPercent()
    {
        maskImage.Fill = FillMethod.Horizontal;
        maskImage.FillAmount = currentPercent / 100f;
        if (bar != null) bar.FillAmount = currentPercent / 100f;
        var whole = Rounding.ToInt(currentPercent);
        if (whole == shownPercent) return;
        shownPercent = whole;
        percentText.Text = (uint)whole < (uint)PercentTexts.Length ? PercentTexts[whole] : whole.ToString(CultureInfo.InvariantCulture) + "%";
    }

    // Built once: the bar rewrites its text up to 25 times a second while it fills.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();
}
