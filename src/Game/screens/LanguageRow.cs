using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The language row of the settings and pause cards: one button naming the language in use; a press switches
/// to the next one at once (every shown and kept text follows) and keeps the choice for the next start.
/// </summary>
public sealed class LanguageRow : Component
{
    public UiButton button = null!;

    public override void Awake() => button.Clicked += Next;

    private void Next()
    {
        LanguageChoice.Next(World);
        GameTrace.Record(World, "language", GameServices.Of(World).Texts.Language);
    }

    public static LanguageRow Build(Transform card, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiKit.Button(card, "LanguageButton", anchor, position, size, Palette.Accent, Palette.AccentShadow, "settings.language", size.Y * 0.42f);
        var row = button.GameObject.AddComponent<LanguageRow>();
        row.button = button;
        return row;
    }
}
