using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Tests.Rivals;

/// <summary>One real level opened headless and put into play, with its rivals at hand.</summary>
internal sealed class RivalLevel : IDisposable
{
    private RivalLevel(GameApp app) => App = app;

    public GameApp App { get; }
    public World World => App.World;
    public Time_Managere Director => Time_Managere.MyInstance!;
    public Bot First => Level_Ins.MyInstance!.bot_01!;
    public Bot Second => Level_Ins.MyInstance!.bot_02!;

    /// <summary>Opens level <paramref name="level"/> (two rivals from level 6 on) and starts play.</summary>
    public static RivalLevel Open(int level = 9, int seed = 5, bool autoplay = true, Dictionary<string, string>? sets = null)
    {
        var app = GameApp.Create(new GameOptions
        {
            InMemory = true, Seed = seed, Autoplay = autoplay, Sets = sets ?? new Dictionary<string, string>(),
        });
        app.World.Settings.SetInt("Level", level);
        app.World.Settings.SetInt("LevelIndex", level - 1);
        var run = new RivalLevel(app);
        run.Step(2);
        GameManager.Instance.SetState(GameState.Play);
        run.Step(2);
        return run;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) App.Step(HeadlessHost.FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / HeadlessHost.FrameTime));

    /// <summary>Steps until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public static bool Running(Bot bot) => bot.bot_model.my_animator.GetBool("running");

    public void Dispose() => App.Dispose();
}
