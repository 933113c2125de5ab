using CatchClash.Runtime;

namespace CatchClash.Platform;

/// <summary>
/// Keeps a label's text the text of a key (with a number, when it has one) in the current language,
/// also when the language changes while the label is shown.
/// </summary>
public sealed class KeyedText : Component
{
    public string Key = "";
    /// <summary>The number put into the text's "{0}", when <see cref="HasValue"/>.</summary>
    public long Value;
    public bool HasValue;
    private GameTexts? texts;

    /// <summary>
    /// Gives a label built by the interface kit its text: a key of the built-in table shows that key's text and
    /// follows the language; any other text (a number, a mark) is shown as it is. Every kit label gets the
    /// component when built, so a screen setting a keyed text later keeps the shape it was built with.
    /// </summary>
    public static void Bind(UiText label, string text)
    {
        var keyed = label.GameObject.AddComponent<KeyedText>();
        if (OriginalTexts.IsKey(text))
        {
            keyed.Key = text;
            label.Text = GameServices.Of(label.World).Texts.Get(text);
        }
        else label.Text = text;
    }

    /// <summary>Shows the plain <paramref name="text"/> (a name, a mark): the label no longer follows a key.</summary>
    public static void SetPlain(UiText label, string text)
    {
        var keyed = label.GameObject.GetComponent<KeyedText>();
        if (keyed != null) keyed.Key = "";
        label.Text = text;
    }

    /// <summary>Shows <paramref name="key"/> on <paramref name="label"/> (and keeps it in the current language).</summary>
    public static void Set(UiText label, string key) => Of(label.GameObject).Show(key, false, 0);

    /// <summary>Shows <paramref name="key"/> with <paramref name="value"/> for its "{0}".</summary>
    public static void Set(UiText label, string key, long value) => Of(label.GameObject).Show(key, true, value);

    /// <summary>The same for a label over the 3D scene.</summary>
    public static void Set(WorldLabel label, string key) => Of(label.GameObject).Show(key, false, 0);

    public static void Set(WorldLabel label, string key, long value) => Of(label.GameObject).Show(key, true, value);

    /// <summary>
    /// The label's component; a label that shows keyed texts later gets it when built, so kept screens and
    /// stages keep the shape they were built with.
    /// </summary>
    public static KeyedText Of(GameObject label) => label.GetComponent<KeyedText>() ?? label.AddComponent<KeyedText>();

    private void Show(string key, bool hasValue, long value)
    {
        if (Key == key && HasValue == hasValue && Value == value && texts != null) return;
        Key = key;
        HasValue = hasValue;
        Value = value;
        Apply(GameServices.Of(World).Texts);
    }

    public override void OnEnable()
    {
        texts = GameServices.Of(World).Texts;
        texts.Bind(this);
        Apply(texts);
    }

    public override void OnDisable()
    {
        texts?.Unbind(this);
        texts = null;
    }

    internal void Apply(GameTexts from)
    {
        if (Key.Length == 0) return;
        var text = HasValue ? from.Format(Key, Value) : from.Get(Key);
        if (GameObject.GetComponent<UiText>() is { } label) label.Text = text;
        else if (GameObject.GetComponent<WorldLabel>() is { } worldLabel) worldLabel.Text = text;
    }
}
