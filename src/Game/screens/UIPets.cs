using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The 3D preview of the pet screen: one <see cref="UIPet"/> per pet on the preview podium, only the chosen one shown; it plays a form change on an evolution.</summary>
public sealed class UIPets : Component
{
    public List<UIPet> pets = new();
    /// <summary>The camera over the preview podium, live while the pet screen is shown.</summary>
    public GameObject? previewCamera;

    private ParamEvent evolute = null!;
    private EventManager? hub;

    public override void Awake() => evolute = Evolute;

    public override void OnEnable()
    {
        hub = GameManager.Instance.eventManager;
        hub.evolute += evolute;
        previewCamera?.SetActive(true);
    }

    public override void OnDisable()
    {
        if (hub != null) hub.evolute -= evolute;
        hub = null;
        previewCamera?.SetActive(false);
        foreach (var pet in pets) pet.GameObject.SetActive(false);
    }

    public void Select(int index)
    {
        for (var i = 0; i < pets.Count; i++) pets[i].GameObject.SetActive(i == index);
        if ((uint)index < (uint)pets.Count) pets[index].ChangeForm(false);
    }

    public void Evolute(int index)
    {
        if ((uint)index < (uint)pets.Count) pets[index].ChangeForm(true);
    }
}

/// <summary>The preview of one pet: a model per form, the current one shown; an evolution hides it for two seconds of sparkle first.</summary>
public sealed class UIPet : Component
{
    public const float EvolveWait = 2f;

    public int petIndex;
    public List<GameObject> evolutions = new();
    /// <summary>Shown while the pet changes form.</summary>
    public GameObject? changing;

    private SequenceHandle? running;

    public override void OnDisable() => HideAll();

    public void ChangeForm(bool delay)
    {
        running?.Stop();
        running = StartSequence(FormChange(delay));
    }

    private IEnumerator<Wait> FormChange(bool delay)
    {
        var pets = GameManager.Instance.skinsManager.pets;
        var form = (uint)petIndex < (uint)pets.Count ? Math.Max(0, PetRules.CurrentForm(pets[petIndex])) : 0;
        HideAll();
        changing?.SetActive(delay);
        yield return delay ? Wait.ForSeconds(EvolveWait) : Wait.NextFrame;
        changing?.SetActive(false);
        if (form < evolutions.Count) evolutions[form].SetActive(true);
    }

    private void HideAll()
    {
        foreach (var model in evolutions) model.SetActive(false);
    }
}
