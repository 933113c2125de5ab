using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The built-in player's hand on the skill keys 1, 2 and 3: presses the key of a ready skill (starting from a
/// random one, as a person does not always reach for the first) and lets it go on the next frame.
/// </summary>
public sealed class SkillKeyHand
{
    private static readonly Key[] SkillKeys = [Key.Digit1, Key.Digit2, Key.Digit3];

    private Key heldKey = Key.None;

    /// <summary>Lets go of the key pressed last frame; call at the top of every frame.</summary>
    public void Release(InputSnapshot input)
    {
        if (heldKey == Key.None) return;
        input.SetKey(heldKey, false);
        heldKey = Key.None;
    }

    /// <summary>Presses the key of a ready skill of <paramref name="row"/>; <paramref name="pick"/> in [0, 1) chooses where to start looking.</summary>
    public void PressReady(InputSnapshot input, UISkills? row, float pick)
    {
        if (row == null) return;
        var start = (int)(pick * row.skills.Count);
        for (var i = 0; i < row.skills.Count && i < SkillKeys.Length; i++)
        {
            var index = (start + i) % row.skills.Count;
            if (row.skills[index].MakingSkill) continue;
            heldKey = SkillKeys[index];
            input.SetKey(heldKey, true);
            return;
        }
    }
}
