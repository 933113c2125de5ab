/*
 * Exercises front-end logic that needs no open window. `Letterbox` converts between window and
 * reference coordinates, `FocusPause` turns focus changes into a pause, `InputFeeder` supplies the
 * key table, `SoundSynth` makes the clips and `GameFont` lists the characters to load. The tests
 * call these types directly without starting a game.
 */
using System.Numerics;
using CatchClash.Desktop.Audio;
using CatchClash.Desktop.Hosting;
using CatchClash.Desktop.Input;
using CatchClash.Desktop.Ui;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>The window-free parts of the front end: pointer mapping, focus pause, key table, sounds.</summary>
public class FrontEndLogicTests
{
    /// <summary>
    /// The reference canvas is 1080 x 1920, and the smaller of the two ratios sets the scale. For
    /// 1080 x 960 that is min(1, 0.5) = 0.5; the canvas is then 540 wide, and the 540 spare pixels
    /// split into bars of 270. For 540 x 1200 the spare 240 pixels give 120 above and below.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 960, 0.5f, 270f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    public void The_interface_is_letterboxed_and_the_pointer_maps_back_to_reference_space(int width, int height, float scale, float offsetX, float offsetY)
    {
        var fit = Letterbox.Fit(width, height);

        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), fit.Offset);
        // The window centre is the canvas centre, a bar pixel falls outside the canvas.
        Assert.Equal(new Vector2(540, 960), fit.ToReference(new Vector2(width / 2f, height / 2f)));
        var corner = fit.ToWindow(new Vector2(1080, 1920));
        Assert.Equal(new Vector2(width - offsetX, height - offsetY), corner);
        // Only windows with side bars can be tested this way. With a bar of 270 and scale 0.5,
        // pixel 1 maps to (1 - 270) / 0.5 = -538.
        if (offsetX > 0) Assert.True(fit.ToReference(new Vector2(1, height / 2f)).X < 0);
    }

    [Fact]
    public void Only_a_loss_of_focus_pauses_the_game()
    {
        var focus = new FocusPause();

        // A window that has never had focus cannot lose it, so the first unfocused update must not
        // pause.
        focus.Update(focused: false);
        Assert.False(focus.Paused);
        focus.Update(focused: true);
        Assert.False(focus.Paused);
        focus.Update(focused: false);
        Assert.True(focus.Paused);
        focus.Update(focused: true);
        Assert.False(focus.Paused);
    }

    [Fact]
    public void Every_game_key_has_exactly_one_keyboard_key()
    {
        var table = InputFeeder.BuildKeyTable();
        var gameKeys = table.Select(entry => entry.Game).ToList();

        // Comparing sorted lists finds a missing key and also one listed twice, which a comparison
        // of sets would hide.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).OrderBy(k => k), gameKeys.OrderBy(k => k));
        Assert.Equal(table.Length, table.Select(entry => entry.Raylib).Distinct().Count());
        Assert.Contains(table, entry => entry.Game == Key.Q && entry.Raylib == Raylib_cs.KeyboardKey.Q);
        Assert.Contains(table, entry => entry.Game == Key.F12 && entry.Raylib == Raylib_cs.KeyboardKey.F12);
        Assert.Contains(table, entry => entry.Game == Key.Digit7 && entry.Raylib == Raylib_cs.KeyboardKey.Seven);
    }

    [Fact]
    public void Every_sound_is_a_short_audible_clip_without_clipping()
    {
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var samples = SoundSynth.Create(type);
            var seconds = samples.Length / (float)SoundSynth.SampleRate;
            Assert.InRange(seconds, 0.05f, 1.5f);
            // The samples are widened to `int` because `Math.Abs` on a `short` throws for -32768.
            // The peak has to lie above 4095 and below 32767.
            var peak = samples.Max(s => Math.Abs((int)s));
            Assert.True(peak > short.MaxValue / 8, $"{type} is nearly silent");
            Assert.True(peak < short.MaxValue, $"{type} clips");
            // Clips fade out, so playing one never ends in a click.
            Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue / 50, $"{type} ends abruptly");
        }
    }

    [Fact]
    public void The_loaded_characters_cover_the_Chinese_texts_and_the_shipped_font_is_beside_the_build()
    {
        var codepoints = GameFont.Codepoints();

        // A sample of interface characters, among them the multiplication sign and the ellipsis,
        // which plain ASCII would not cover.
        foreach (var c in "关卡等级领取×…AZaz09") Assert.Contains(c, codepoints);
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        Assert.True(File.Exists(GameFont.PathFromBase(AppContext.BaseDirectory)));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OFL.txt")));
    }
}
