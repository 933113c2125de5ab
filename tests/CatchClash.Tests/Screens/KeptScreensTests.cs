/*
 * Checks which panel objects live through a scene load, mostly by holding a reference from before
 * the load and comparing it with what the screens object gives afterwards. Each test first waits
 * for the play button, so the panels exist, then loads a scene and steps the host before looking.
 * An unchanged panel comes back as the same object, while one whose object tree was altered is
 * destroyed and replaced.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class KeptScreensTests
{
    [Fact]
    public void The_screens_outlive_a_scene_load_and_enter_again_as_they_were_built()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        var settings = game.Screens.settingsPanel!;
        var title = settings.GetComponentInChildren<UiText>(includeInactive: true)!;
        var built = title.Text;
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.Step();
        // Changing the label while the panel is up makes the last assertion meaningful: the same
        // object must show its built text again, so re-entering has to restore it.
        title.Text = "changed";

        game.World.LoadScene(GameScenes.Main);
        game.Host.Step(2);
        Assert.Same(settings, game.Screens.settingsPanel);
        Assert.False(game.Shown(Panels.SettingsPanel));
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel), 1f));

        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.Step();
        Assert.True(game.Shown(Panels.SettingsPanel));
        Assert.Equal(built, title.Text);
    }

    [Fact]
    public void The_pet_island_shows_none_of_them_and_the_game_scene_takes_them_back()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        var home = game.Screens.homePanel!;
        game.World.LoadScene(GameScenes.Pet);
        game.Host.Step(2);
        Assert.Null(PanelManager.InstanceOrNull);
        Assert.False(home.ActiveInHierarchy);

        game.World.LoadScene(GameScenes.Main);
        game.Host.Step(2);
        Assert.Same(home, game.Screens.homePanel);
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel), 1f));
    }

    [Fact]
    public void Screens_that_changed_shape_are_built_again()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        var settings = game.Screens.settingsPanel!;
        // The extra child makes the settings tree differ from the built one, which is enough to
        // have the panel replaced on the next load.
        game.World.CreateObject("Stray", settings.Transform);

        game.World.LoadScene(GameScenes.Main);
        game.Host.Step(2);
        Assert.True(settings.IsDestroyed);
        Assert.NotSame(settings, game.Screens.settingsPanel);
        Assert.Null(game.Screens.settingsPanel!.Transform.Find("Stray"));
        Assert.True(game.Host.RunUntil(() => game.Shown(Panels.HomePanel), 1f));
        game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
        game.Host.Step();
        Assert.True(game.Shown(Panels.SettingsPanel));
    }

    [Fact]
    public void Loading_the_game_scene_again_builds_no_screens()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();
        game.World.LoadScene(GameScenes.Main);
        // The counter covers this thread only and is read after LoadScene, so it measures what the
        // following step allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step();
        var reload = GC.GetAllocatedBytesForCurrentThread() - before;
        // Building the sixteen screens again took about two megabytes on its own.
        Assert.True(reload < 1536 * 1024, $"the reload allocated {reload / 1024} KB");
    }
}
