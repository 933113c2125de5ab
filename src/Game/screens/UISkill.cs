using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The fight skills a skill button fires.</summary>
public enum Skill
{
    Fire = 0,
    Thunder = 1,
    Ice = 2,
}

/// <summary>
/// One skill button of the fight: fires its skill, then recharges with a mask that empties and a
/// countdown, and can be fired again once ready.
/// </summary>
public sealed class UISkill : Component
{
    public const float TipDelay = 0.3f;

    public Skill skill;
    public GameObject? tip;
    /// <summary>The cover over the button while it recharges; its fill is the seconds left, at most a full cover.</summary>
    public UiImage? mask;
    public UiText? cooldownText;
    /// <summary>The recharge time as set in the scene, then the seconds left while recharging.</summary>
    public float timer = 1f;
    public float defaultTimer;
    public bool makingSkill;

    private int shownTenths = -1;

    public bool MakingSkill => makingSkill;

    public override void Start()
    {
        defaultTimer = timer;
        ResetSkill();
        StartSequence(ShowTip());
    }

    private IEnumerator<Wait> ShowTip()
    {
        yield return Wait.ForSeconds(TipDelay);
        tip?.SetActive(true);
    }

    public void MakeSkill()
    {
        tip?.SetActive(false);
        mask?.GameObject.SetActive(true);
        makingSkill = true;
        GameManager.Instance.eventManager.RaiseSkill((int)skill);
    }

    public override void Update()
    {
        if (!makingSkill) return;
        if (mask != null) mask.FillAmount = Math.Clamp(timer, 0f, 1f);
        ShowSeconds(timer);
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        makingSkill = false;
        ResetSkill();
    }

    private void ResetSkill()
    {
        mask?.GameObject.SetActive(false);
        ShowSeconds(defaultTimer);
        timer = defaultTimer;
    }

    // The countdown text is rebuilt only when its tenth of a second changes.
    private void ShowSeconds(float seconds)
    {
        if (cooldownText == null) return;
        var tenths = (int)MathF.Round(MathF.Max(seconds, 0f) * 10f);
        if (tenths == shownTenths) return;
        shownTenths = tenths;
        cooldownText.Text = (tenths / 10f).ToString("F1", CultureInfo.InvariantCulture);
    }
}

/// <summary>The row of skill buttons; a press (or the keys 1, 2 and 3) fires the skill unless it is still recharging.</summary>
public sealed class UISkills : Component
{
    public List<UISkill> skills = new();

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Digit1)) MakeSkill(0);
        if (Input.GetKeyDown(Key.Digit2)) MakeSkill(1);
        if (Input.GetKeyDown(Key.Digit3)) MakeSkill(2);
    }

    public void MakeSkill(int index)
    {
        if (index < 0 || index >= skills.Count || skills[index].MakingSkill) return;
        skills[index].MakeSkill();
    }
}
