using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The monster gallery: one page per monster skin in a snapping strip (drag it, tap the arrows or press the
/// arrow keys), the collected skins in colour and the others locked, and the 3D model of the page's monster
/// turning on a podium above. A page is unlocked exactly when its skin is owned: the progress bar hands
/// them out in catalogue order, but the shop draws any of them, so counting would mislabel pages.
/// On a locked page the last unlocked model stays.
/// </summary>
public sealed class MonsterGalleryPanel : Component, IArrowPages
{
    public const float CloseDelay = 0.4f;

    public List<UISkinMonster> skins = new();
    /// <summary>The 3D models by monster skin, on the gallery's stage.</summary>
    public List<GameObject> monsters = new();
    public PageStrip scroll = null!;
    public GameObject? stage;
    /// <summary>The podium's turning; it rests while a locked page keeps the last model on show.</summary>
    public Rotation? turntable;
    public UiButton closeButton = null!;
    public UiButton? previousButton;
    public UiButton? nextButton;
    public UiText? pageText;
    public UiText? collectedText;
    public int pageIndex;
    public int currentMonsterIndex;
    public int lastMonsterIndex;

    private readonly List<int> order = new();
    private Action<int> changedPage = null!;
    private bool reordered;
    private bool closing;

    /// <summary>The monster skin whose model is on display.</summary>
    public int ShownModel { get; private set; } = -1;

    public override void Awake()
    {
        changedPage = ChangedPage;
        closeButton.Clicked += Close;
        if (previousButton != null) previousButton.Clicked += () => scroll.GoTo(scroll.CurrentPage - 1);
        if (nextButton != null) nextButton.Clicked += () => scroll.GoTo(scroll.CurrentPage + 1);
    }

    public override void OnEnable()
    {
        closing = false;
        stage?.SetActive(true);
        var game = GameManager.Instance;
        var catalogue = game.skinsManager;
        if (!reordered)
        {
            reordered = true;
            ReorderOnce();
        }
        currentMonsterIndex = Math.Max(0, order.IndexOf(catalogue.monstersSkins.IndexOf(catalogue.GetCurrentSkin())));
        lastMonsterIndex = catalogue.GetUnlockedSkinsCount(SkinType.Monster) - 1;
        for (var i = 0; i < skins.Count; i++)
        {
            var picture = i < catalogue.monsterSkinImages.Count ? catalogue.monsterSkinImages[i].all : "";
            var skin = SkinOnPage(i);
            var name = skin < catalogue.monstersSkins.Count ? catalogue.monstersSkins[skin].name : "";
            skins[i].SetData(picture, name, skin < catalogue.monstersSkins.Count && catalogue.monstersSkins[skin].unlocked);
        }
        scroll.PageCount = skins.Count;
        scroll.PageChanged += changedPage;
        scroll.GoTo(currentMonsterIndex, animate: false);
        ChangeMonsters(currentMonsterIndex);
        ShowPage(scroll.CurrentPage);
        if (collectedText != null)
        {
            collectedText.Text = Math.Max(0, lastMonsterIndex + 1).ToString(CultureInfo.InvariantCulture) + " / "
                + skins.Count.ToString(CultureInfo.InvariantCulture) + " collected";
        }
    }

    public override void OnDisable()
    {
        scroll.PageChanged -= changedPage;
        stage?.SetActive(false);
    }

    /// <summary>
    /// The operator may put one monster first. The catalogue moved its picture to the front as it woke;
    /// the models and names follow the same rule once per scene, so page i always shows one monster skin.
    /// </summary>
    private void ReorderOnce()
    {
        order.Clear();
        for (var i = 0; i < monsters.Count; i++) order.Add(i);
        var k = DVR.MONSTERS_ORDER;
        if (k <= 0 || monsters.Count == 0) return;
        var first = (int)Math.Min(k, monsters.Count - 1);
        var model = monsters[first];
        monsters.RemoveAt(first);
        monsters.Insert(0, model);
        order.RemoveAt(first);
        order.Insert(0, first);
    }

    /// <summary>The catalogue index of the monster skin on page <paramref name="page"/>.</summary>
    public int SkinOnPage(int page) => (uint)page < (uint)order.Count ? order[page] : page;

    public void ChangeMonsters(int index)
    {
        if ((uint)index >= (uint)monsters.Count) return;
        for (var i = 0; i < monsters.Count; i++)
        {
            if (monsters[i].ActiveSelf != (i == index)) monsters[i].SetActive(i == index);
        }
        ShownModel = index;
    }

    public void ChangedPage(int page)
    {
        pageIndex = page;
        var unlocked = (uint)page < (uint)skins.Count && skins[page].Unlocked;
        if (unlocked) ChangeMonsters(page);
        // On a locked page the last model stays, facing the player and still, rather than showing itself off.
        if (turntable != null)
        {
            turntable.Enabled = unlocked;
            if (!unlocked) turntable.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 180, 0);
        }
        ShowPage(page);
    }

    private void ShowPage(int page)
    {
        if (pageText != null) pageText.Text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + skins.Count.ToString(CultureInfo.InvariantCulture);
        previousButton?.GameObject.SetActive(page > 0);
        nextButton?.GameObject.SetActive(page < skins.Count - 1);
    }

    public override void Update()
    {
        var input = Input;
        // The arrows turn the pages through the focus (see TurnPage); A and D always do.
        if (input.GetKeyDown(Key.A)) TurnPage(-1);
        else if (input.GetKeyDown(Key.D)) TurnPage(1);
    }

    public void TurnPage(int by) => scroll.GoTo(scroll.CurrentPage + by);

    public void Close()
    {
        if (closing) return;
        closing = true;
        GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
        var screens = PanelManager.Instance;
        screens.ChangeState(Panels.MonsterGalleryPanel, false, CloseDelay);
        screens.ChangeState(Panels.HomePanel, true, CloseDelay);
    }
}
