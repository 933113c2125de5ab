using System.Numerics;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// How a model is posed for its animator's state. Models are composed of primitives and have no
/// skeleton, so a state moves the whole model: running bobs and leans into the run, throws and attacks
/// lunge, pulling leans back, a cheer hops, dying topples over, idling breathes. States are recognised by
/// words in their names (case ignored); other states keep the model as it stands. Only the drawing is
/// posed: the game's transforms are never changed.
/// </summary>
internal static class AnimationPose
{
    private const float Degrees = MathF.PI / 180f;

    public static Matrix4x4 For(string state, float stateTime, float normalizedTime)
    {
        if (state.Length == 0) return Matrix4x4.Identity;
        var t = MathF.Max(0f, stateTime);
        if (Has(state, "run") || Has(state, "walk") || Has(state, "move"))
        {
            var bob = MathF.Abs(MathF.Sin(t * MathF.Tau * 2.2f)) * 0.12f;
            return Lean(6f) * Matrix4x4.CreateTranslation(0, bob, 0);
        }
        if (Has(state, "die") || Has(state, "dead") || Has(state, "faint") || Has(state, "lose"))
        {
            var fall = Ease(MathF.Min(1f, t / 0.45f));
            return Matrix4x4.CreateRotationZ(-90f * Degrees * fall) * Matrix4x4.CreateTranslation(0, -0.1f * fall, 0);
        }
        if (Has(state, "throw") || Has(state, "attack") || Has(state, "shoot") || Has(state, "hit"))
        {
            var swing = MathF.Sin(MathF.PI * Math.Clamp(normalizedTime, 0f, 1f));
            return Lean(16f * swing) * Matrix4x4.CreateTranslation(0, 0.05f * swing, 0);
        }
        if (Has(state, "pull"))
        {
            return Lean(-12f + 3f * MathF.Sin(t * MathF.Tau * 3f));
        }
        if (Has(state, "hudaa") || Has(state, "cheer") || Has(state, "win") || Has(state, "dance") || Has(state, "jump") || Has(state, "happy"))
        {
            var hop = MathF.Abs(MathF.Sin(t * MathF.Tau * 1.5f)) * 0.35f;
            return Matrix4x4.CreateTranslation(0, hop, 0);
        }
        if (Has(state, "idle"))
        {
            var breath = MathF.Sin(t * MathF.Tau * 0.8f) * 0.025f;
            return Matrix4x4.CreateScale(1f - breath * 0.5f, 1f + breath, 1f - breath * 0.5f);
        }
        return Matrix4x4.Identity;
    }

    /// <summary>Tips the model forward (toward its +z) by the given degrees; negative leans back.</summary>
    private static Matrix4x4 Lean(float degrees) => Matrix4x4.CreateRotationX(degrees * Degrees);

    private static float Ease(float x) => 1f - (1f - x) * (1f - x);

    private static bool Has(string state, string word) => state.Contains(word, StringComparison.OrdinalIgnoreCase);
}
