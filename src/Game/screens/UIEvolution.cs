using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>One cell of a pet's evolution row: the form's picture and the level that reaches it.</summary>
public sealed class UIEvolution : Component
{
    public static readonly Rgba Hidden = new(20, 20, 30, 255);

    public UiText? levelText;
    public UiImage? image;

    /// <summary>Shows a form; a form not to be revealed yet is a black silhouette.</summary>
    public void SetData(SkinsManager.Evolution skin, bool unlocked)
    {
        if (levelText != null) KeyedText.Set(levelText, "pets.form_level", skin.level);
        if (image == null) return;
        image.Sprite = skin.image;
        image.Color = unlocked ? Rgba.White : Hidden;
    }

    /// <summary>Fills the cells of a row with a pet's forms.</summary>
    public static void Fill(List<UIEvolution> cells, SkinsManager.Pet pet, bool unlocked)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var shown = i < pet.evolutions.Count;
            cells[i].GameObject.SetActive(shown);
            if (shown) cells[i].SetData(pet.evolutions[i], unlocked);
        }
    }
}
