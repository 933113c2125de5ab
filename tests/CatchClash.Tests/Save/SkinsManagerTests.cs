/*
 * Checks how the skin catalogue is ordered, shortened and queried once a save has been opened.
 * Each test makes its own temporary folder and a SaveWorld on it, whose constructor steps one
 * frame, so the catalogue is filled before the test touches it. Most tests then set the unlocked
 * or claimed flags straight on catalogue entries, or write settings, and call the query they are
 * about. A second SaveWorld on the same folder plays the part of a restart.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Save;

public class SkinsManagerTests
{
    /// <summary>
    /// The value is an index into six pictures, held to the range of the list: 3 gives 3, 0, 1, 2,
    /// 4, 5, while 20 acts as 5 and -2 as 0. The pictures that are not moved keep their order.
    /// </summary>
    [Theory]
    [InlineData("0", new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData("3", new[] { 3, 0, 1, 2, 4, 5 })]
    [InlineData("20", new[] { 5, 0, 1, 2, 3, 4 })]
    [InlineData("-2", new[] { 0, 1, 2, 3, 4, 5 })]
    public void The_remote_order_moves_one_monster_picture_to_the_front(string order, int[] expected)
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path, remote: new Dictionary<string, string> { ["I_MONSTERS_ORDER"] = order });
        var original = Content.SkinCatalogue.MonsterSkinImages();
        Assert.Equal(expected.Select(i => original[i].image), run.Catalogue.monsterSkinImages.Select(p => p.image));
    }

    [Fact]
    public void A_saved_monster_with_fewer_sub_skins_shortens_the_catalogue_entry()
    {
        using var folder = new TempFolder();
        var first = new SaveWorld(folder.Path);
        // This changes the list in memory; the UnlockSubSkin call after it gets the shortened list
        // to disk for the second world to read.
        first.Save.monstersSkins[2].skins.RemoveAt(1);
        first.Save.UnlockSubSkin(SkinType.Monster, 2);

        var second = new SaveWorld(folder.Path);

        var entry = Assert.Single(second.Catalogue.monstersSkins[2].skins);
        Assert.True(entry.unlocked);
        // Monster 3 was not touched and keeps both sub-skins, so the shortening goes entry by
        // entry.
        Assert.Equal(2, second.Catalogue.monstersSkins[3].skins.Count);
    }

    [Fact]
    public void A_complete_collection_keeps_the_last_skin_for_six_levels_then_varies()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        foreach (var skin in run.Catalogue.monstersSkins) skin.unlocked = true;
        var settings = run.World.Settings;
        // With the last unlock at level 30, levels 30 to 35 must return entry 4, the stored index,
        // and 36 is the first level free to vary.
        settings.SetInt(FileManager.SkinUnlockedLevelKey, 30);
        settings.SetInt(FileManager.MonsterSkinIndexKey, 4);

        for (var level = 30; level <= 35; level++)
        {
            settings.SetInt(LevelManager.LevelKey, level);
            Assert.Same(run.Catalogue.monstersSkins[4], run.Catalogue.GetCurrentSkin());
        }
        settings.SetInt(LevelManager.LevelKey, 36);
        var seen = new HashSet<int>();
        // No setting changes between these calls, so a second index in the set shows that the
        // choice differs from call to call. The check asks for no particular sequence.
        for (var n = 0; n < 60; n++) seen.Add(run.Catalogue.GetCurrentSkin().index);
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void The_next_skin_skips_owned_and_offered_ones()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        var monsters = run.Catalogue.monstersSkins;
        // Being claimed is enough to be skipped, even without being unlocked. Entry 0 is passed
        // over without the test marking it.
        monsters[1].claimed = true;
        Assert.Same(monsters[2], run.Catalogue.FindNextSkin(SkinType.Monster));
        foreach (var m in monsters) m.claimed = true;
        // With nothing left to offer the result is null, which callers have to expect.
        Assert.Null(run.Catalogue.FindNextSkin(SkinType.Monster));
    }

    [Fact]
    public void With_every_hat_and_shoe_owned_the_suggestion_stays()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        var suggested = run.Catalogue.suggestedSkin;
        Assert.NotNull(suggested);
        Assert.Contains(suggested.type, new[] { SkinType.AccessoryHat, SkinType.AccessoryShoe });
        var raised = 0;
        run.Hub.syncSuggestedSkin += () => raised++;
        foreach (var s in run.Catalogue.accessoryHats.Concat(run.Catalogue.accessoryShoes)) s.unlocked = true;

        run.Catalogue.CheckUnlockedSkins();

        // Hats and shoes are enough for this to be true; the next check shows that the player
        // skins are not all unlocked.
        Assert.True(run.Catalogue.CheckAllSkinsUnlocked());
        Assert.False(run.Catalogue.CheckSkinsUnlocked(SkinType.Player));
        Assert.Same(suggested, run.Catalogue.suggestedSkin);
        // The event is raised once even though the suggestion stays the same object, so a listener
        // cannot take it as a sign of change.
        Assert.Equal(1, raised);
        Assert.All(run.Catalogue.unlockedSkins, k => Assert.True(k.unlocked));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Sub_skins_count_as_complete_at_exactly_two(int owned, bool expected)
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        var current = run.Catalogue.GetCurrentSkin();
        // A third sub-skin makes the case of three possible. The count is compared for equality,
        // so two gives true while one and three give false.
        current.skins.Add(new SkinsManager.SkinData { index = 2 });
        // Writes all three flags, clearing those past the count: for 2 they become true, true,
        // false.
        for (var i = 0; i < 3; i++) current.skins[i].unlocked = i < owned;
        Assert.Equal(expected, run.Catalogue.CheckSubSkinsUnlocked());
    }

    [Fact]
    public void Creating_the_theme_service_starts_on_the_first_theme()
    {
        using var folder = new TempFolder();
        var run = new SaveWorld(folder.Path);
        // Stores index 1 first, so that reading 0 later shows the service wrote it. The default of
        // -1 there keeps a missing key from passing as 0.
        run.World.Settings.SetInt(SkinManager.SkinIndexKey, 1);
        UiImage image;
        // The service and the themed button are created in one batch, and the frame after it gives
        // the image its first sprite.
        using (run.World.Batch())
        {
            var managers = run.Hub.GameObject;
            managers.AddComponent<SkinManager>();
            var button = run.World.CreateObject("Play");
            image = button.AddComponent<UiImage>();
            button.AddComponent<Skin>();
        }
        new HeadlessHost(run.World).Step();

        Assert.Equal(0, run.World.Settings.GetInt(SkinManager.SkinIndexKey, -1));
        Assert.Equal("ui/play-green", image.Sprite);
        SkinManager.Instance!.ChangeSkin(1);
        Assert.Equal("ui/play-purple", image.Sprite);
    }
}
