using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One chest of the chest screen: it wiggles now and then while closed ("state" 1), and opens ("state" 2)
/// to show its prize (coins or the best prize) over a glow.
/// </summary>
public sealed class ChestUI : Component
{
    public enum AnimationState
    {
        Stop = 0,
        Idle = 1,
        Open = 2,
    }

    public const float IdleTime = 1f;
    private const float WiggleDegrees = 9f;

    public ChestPanel parent = null!;
    public UiButton button = null!;
    public UiImage chest = null!;
    public GameObject backLight = null!;
    public Prize prizeCoin = null!;
    public Prize prizeBest = null!;
    public Prize? prize;
    public int index;
    public bool isOpenned;
    /// <summary>The chest's place in the row, passed to the screen when tapped.</summary>
    public int position;

    private AnimationState state;
    private float stateTime;

    public bool IsOpenned => isOpenned;
    public AnimationState State => state;

    public override void Awake() => button.Clicked += Chose;

    /// <summary>Fresh and closed: the screen is built once per fight scene but may be shown again.</summary>
    public void ResetChest()
    {
        isOpenned = false;
        state = AnimationState.Stop;
        chest.GameObject.SetActive(true);
        chest.Rotation = 0;
        chest.Transform.LocalScale = Vector3.One;
        backLight.SetActive(false);
        prizeCoin.GameObject.SetActive(false);
        prizeBest.GameObject.SetActive(false);
    }

    public void SetPrize(int kind, ChestPanel screen)
    {
        index = kind;
        if (kind == (int)PrizeType.Best)
        {
            prize = prizeBest;
            prizeBest.SetSkinData(screen.skinData?.mask);
        }
        else
        {
            prize = prizeCoin;
            prizeCoin.SetSpreadTarget(screen.spreadTarget);
        }
    }

    public void Chose() => parent.ChooseChest(position);

    public void RunAnimation(AnimationState animationState)
    {
        // An open chest keeps its open pose.
        if (isOpenned && animationState != AnimationState.Open) return;
        state = animationState;
        stateTime = 0;
    }

    public override void Update()
    {
        if (state == AnimationState.Stop) return;
        stateTime += Time.DeltaTime;
        if (state == AnimationState.Idle)
        {
            var t = stateTime / IdleTime;
            chest.Rotation = t < 1f ? WiggleDegrees * MathF.Sin(t * MathF.Tau * 3f) * (1f - t) : 0f;
            if (t >= 1f) state = AnimationState.Stop;
            return;
        }
        // Opening: the chest swells and shakes until its prize replaces it.
        chest.Rotation = WiggleDegrees * 0.6f * MathF.Sin(stateTime * 40f);
        var s = 1f + MathF.Min(stateTime, 1f) * 0.25f;
        chest.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
