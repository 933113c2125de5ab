/*
 * Records game sessions, replays them and compares the two traces line by line. Most sessions run
 * through the real command line in process (Run); those with hand-made input use Play, which feeds
 * session.Live before each step of the runner. For the refusals, Header, Write, WithHeaderBytes
 * and Saved build recordings byte by byte, and AssertRefused checks both the message and that the
 * disk is untouched. A recording is read only after its session has finished, and each replay gets
 * a data folder of its own.
 */
using CatchClash.Desktop.Cli;
using CatchClash.Desktop.Hosting;
using CatchClash.Desktop.Input;
using CatchClash.Desktop.Replay;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>
/// Recordings (--record) and replays (--replay): the same recording gives the same trace line for line, from
/// a fresh folder or one with progress; a cut file plays as far as it is whole; and a recording that is
/// damaged, from another build or hostile is refused in one line and writes nothing outside its folder.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each test has its own folder and
    /// file names may repeat between tests.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Returns the exit code and both outputs as text, so a test can check what a user would see
    /// without starting a process.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopCommandLine.CreateDefault().Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// This name hides System.IO.Path inside the class, which is why that one is written out in
    /// full below.
    /// </summary>
    private string Path(string name) => temp.File(name);

    /// <summary>A session started and ended as the launcher does it, its steps run by <paramref name="play"/>.</summary>
    private static void Play(LaunchOptions options, Action<GameSession> play)
    {
        using var shutdown = GameShutdown.Listen();
        var session = GameSession.Start(GameSession.Prepare(options), shutdown, TextWriter.Null);
        try
        {
            play(session);
        }
        finally
        {
            // Finish runs even when an assertion in the steps throws, and callers open the
            // recording and trace only after this returns.
            shutdown.Finish(session.App, 0);
        }
    }

    [Fact]
    public void A_recorded_autoplay_session_replays_line_for_line_from_fresh_and_from_saved_progress()
    {
        var played = Path("played");
        // First a fresh folder, then the progress that session left.
        for (var session = 0; session < 2; session++)
        {
            var recording = Path($"s{session}.rec");
            // Both rounds play in the same folder, so the second starts from the first one's
            // progress. Each replay folder is new, so that progress can reach the replay only
            // through the recording.
            var (code, _, error) = Run("--headless", "--autoplay", "--frames", "2400", "--data-dir", played, "--record", recording, "--trace", Path($"live{session}.jsonl"));
            Assert.True(code == 0, error);
            var (replayed, output, replayError) = Run("--headless", "--replay", recording, "--data-dir", Path($"replay{session}"), "--trace", Path($"again{session}.jsonl"));
            Assert.True(replayed == 0, replayError);
            Assert.Contains("Ran 2400 frames", output, StringComparison.Ordinal);
            var live = System.IO.File.ReadAllLines(Path($"live{session}.jsonl"));
            // Without this, two nearly empty traces would count as equal.
            Assert.True(live.Length > 10);
            Assert.Equal(live, System.IO.File.ReadAllLines(Path($"again{session}.jsonl")));
            // Only the first round started without saved files, so only its header may say so.
            Assert.Equal(session == 0, Recording.Read(recording).Header.Fresh);
        }
    }

    [Fact]
    public void Recorded_keys_and_taps_replay_exactly_and_time_is_whole_steps()
    {
        var recording = Path("keys.rec");
        var liveTrace = Path("live.jsonl");
        var options = new LaunchOptions(new CatchClash.Platform.GameOptions { DataDir = Path("live"), TraceFile = liveTrace }, true, null, null, RecordFile: recording);
        Play(options, session =>
        {
            // Enter plays from the home screen; then a drag steers through the level, with a focus change on the way.
            for (var step = 0; step < 1800; step++)
            {
                // Enter goes down on step 60 alone and is passed as a press, while W below is
                // passed as held from step 401 to 419.
                var enter = step == 60 ? KeyBits.Of(Key.Enter) : 0;
                var dragging = step is > 200 and < 1500;
                // The finger moves on each step from 201 to 1499: X runs from 540 to 839 and jumps
                // back, Y runs from 1400 down to 1201.
                session.Live.Sample(dragging, new System.Numerics.Vector2(540 + step % 300, 1400 - step % 200), step is > 400 and < 420 ? KeyBits.Of(Key.W) : 0, enter, 0);
                if (step == 900)
                {
                    // Focus is lost and regained between two steps, so the step count stays the
                    // same, yet the replay must still match.
                    session.SetFocus(false);
                    session.SetFocus(true);
                }
                Assert.True(session.Runner.Step());
            }
        });
        // 1800 steps at 60 a second are 30 seconds.
        Assert.True(new FileInfo(recording).Length < 8 * 1024, "a half-minute recording stays a few kilobytes");
        var (code, _, error) = Run("--headless", "--replay", recording, "--data-dir", Path("replay"), "--trace", Path("again.jsonl"));
        Assert.True(code == 0, error);
        var lines = System.IO.File.ReadAllLines(liveTrace);
        // Shows that the input really started a level, so the comparison covers play and not just
        // the home screen.
        Assert.Contains(lines, l => l.Contains("\"kind\":\"level_started\"", StringComparison.Ordinal));
        Assert.Equal(lines, System.IO.File.ReadAllLines(Path("again.jsonl")));
        foreach (var line in lines)
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            // A time of 1.5 seconds is step 90. The small tolerance is only for floating-point
            // rounding.
            var steps = json.RootElement.GetProperty("time").GetDouble() * 60;
            Assert.True(Math.Abs(steps - Math.Round(steps)) < 1e-6, line);
        }
    }

    [Fact]
    public void A_gamepad_session_replays_exactly()
    {
        var recording = Path("pad.rec");
        var liveTrace = Path("live.jsonl");
        var options = new LaunchOptions(new CatchClash.Platform.GameOptions { DataDir = Path("live"), TraceFile = liveTrace }, true, null, null, RecordFile: recording);
        Play(options, session =>
        {
            // A plays from the home screen; then the stick sweeps round and round, with the D-pad and Start on the way,
            // and the pad is pulled out and plugged in again (the game shows what needs a pad by whether one is there).
            for (var step = 0; step < 1800; step++)
            {
                var held = step is > 700 and < 760 ? PadButtons.Left : PadButtons.None;
                // Each press lasts one step: A on 60, Start on 1000 and on 1100.
                var pressed = step == 60 ? PadButtons.A : step is 1000 or 1100 ? PadButtons.Start : PadButtons.None;
                // At 0.03 radians a step the stick goes round once in about 209 steps, so it
                // points in each direction several times.
                var angle = step * 0.03f;
                var stick = step > 200 ? new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.9f : default;
                // A button pressed on this step is also reported as held. While the pad is out,
                // stick and buttons are empty too.
                var pad = PluggedIn(step) ? new PadReading(stick, held | pressed, pressed) : PadReading.None;
                session.Live.Sample(false, new System.Numerics.Vector2(540, 960), GamepadMapping.Keys(pad.Held), GamepadMapping.Keys(pad.Pressed), 0,
                    GamepadMapping.Stick(pad), pad.Present);
                Assert.True(session.Runner.Step());
            }
        });
        var replayed = new ReplaySource(Recording.Read(recording));
        // Reads the recording back step by step, because the trace alone would not show on which
        // step the pad came or went.
        for (var step = 0; replayed.TryTake(out var input); step++) Assert.True(PluggedIn(step) == input.PadPresent, $"step {step}");
        var (code, _, error) = Run("--headless", "--replay", recording, "--data-dir", Path("replay"), "--trace", Path("again.jsonl"));
        Assert.True(code == 0, error);
        var lines = System.IO.File.ReadAllLines(liveTrace);
        // The stick started the level, before the D-pad was touched.
        var started = lines.Single(l => l.Contains("\"kind\":\"level_started\"", StringComparison.Ordinal));
        // The stick is first pushed on step 201 and the D-pad on 701, so a start between 200 and
        // 700 can only come from the stick.
        Assert.InRange(System.Text.Json.JsonDocument.Parse(started).RootElement.GetProperty("frame").GetInt64(), 200, 700);
        Assert.Equal(lines, System.IO.File.ReadAllLines(Path("again.jsonl")));

        // In from step 21 to 1300, out from 1301 to 1449, and in again from 1450.
        static bool PluggedIn(int step) => step is > 20 and not (> 1300 and < 1450);
    }

    [Fact]
    public void Ten_minutes_of_steady_dragging_and_tapping_record_in_under_200_KB()
    {
        var recording = Path("long.rec");
        var options = new LaunchOptions(new CatchClash.Platform.GameOptions { DataDir = Path("live") }, true, null, null, RecordFile: recording);
        Play(options, session =>
        {
            // Ten minutes at 60 steps a second are 36000 steps, the count the recording must
            // report at the end.
            for (var step = 0; step < 10 * 60 * 60; step++)
            {
                // A finger that never rests: it moves on every step, lifts every few seconds, and a key goes down every second.
                var angle = step * 0.05f;
                var at = new System.Numerics.Vector2(540 + 300 * MathF.Cos(angle), 1300 + 300 * MathF.Sin(angle));
                // The finger is down for 280 of each 300 steps, so it lifts for 20 steps every
                // five seconds. Space is pressed on each 60th step.
                session.Live.Sample(step % 300 < 280, at, 0, step % 60 == 0 ? KeyBits.Of(Key.Space) : 0, 0);
                session.Runner.Step();
            }
        });
        var size = new FileInfo(recording).Length;
        // 204800 bytes over 36000 steps leave under 6 bytes a step, though the finger's position
        // changes on each one.
        Assert.True(size < 200 * 1024, $"{size} bytes");
        Assert.True(Recording.Read(recording) is { Complete: true, Steps: 36000 });
    }

    [Fact]
    public void A_cut_recording_plays_as_far_as_it_is_whole_and_says_where_it_stopped()
    {
        var recording = Path("whole.rec");
        Assert.Equal(0, Run("--headless", "--autoplay", "--frames", "600", "--data-dir", Path("played"), "--record", recording).Code);
        var bytes = System.IO.File.ReadAllBytes(recording);
        // Dropping the last 30 bytes takes the end of the file and damages what stood there, while
        // the earlier steps stay whole.
        File.WriteAllBytes(Path("cut.rec"), bytes[..(bytes.Length - 30)]);

        var (code, output, error) = Run("--headless", "--replay", Path("cut.rec"), "--data-dir", Path("replay"));

        // A cut file still counts as a successful replay; the early stop is told in one line on
        // the error output.
        Assert.Equal(0, code);
        var stop = Assert.Single(Lines(error));
        Assert.Contains("cut off or damaged after step", stop, StringComparison.Ordinal);
        // Of the 600 steps at least 500 must survive, so the cut may cost only the last stretch.
        Assert.Matches(@"Ran (5\d\d) frames", output);
    }

    /// <summary>
    /// The names cover a parent folder, an absolute path, a subfolder, a known name with a zero
    /// character after it, and a plain name the game does not take from a recording.
    /// </summary>
    public static TheoryData<string> HostileNames => new() { "../escaped.data", "/tmp/cc-absolute.data", "sprite-cache/x.png", "settings.json\0", "remote-config.json" };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void A_file_with_a_name_the_game_does_not_keep_is_refused_and_nothing_is_written(string name)
    {
        var recording = Write(Header(files: [new RecordedFile(name, [1, 2, 3])]));
        AssertRefused(recording, "the game does not keep");
        // The absolute name points outside the test's folder, where the count in AssertRefused
        // cannot see it. The parent-folder name would land inside that folder and change the
        // count.
        Assert.False(File.Exists("/tmp/cc-absolute.data"));
    }

    [Fact]
    public void Damaged_oversized_and_foreign_recordings_are_refused_in_one_line()
    {
        // One byte over the limit, so the check is tried right at its edge.
        AssertRefused(Write(Header(files: [new RecordedFile("settings.json", new byte[DataFolderFiles.MaxFileBytes + 1])])), "larger than");
        // Two entries with the same name would leave it open which content wins, so the file is
        // refused.
        AssertRefused(Write(Header(files: [new RecordedFile("pet.data", [1]), new RecordedFile("pet.data", [2])])), "twice");
        AssertRefused(Write(Header(game: "0.9.0+0123456789abcdef")), "another version");
        AssertRefused(Write(Header(), format: 9), "another version");
        // Layout 1 had no gamepad stick in its steps, layout 2 not whether a gamepad was plugged in.
        AssertRefused(Write(Header(), format: 1), "layout 1");
        AssertRefused(Write(Header(), format: 2), "layout 2");
        AssertRefused(Saved(Path("text.rec"), "not a recording at all"u8.ToArray()), "not a recording");
        // The packed header is small on disk and passes the limit by one byte only when unpacked,
        // so the size has to be checked during unpacking or after it.
        AssertRefused(Saved(Path("bomb.rec"), WithHeaderBytes(Packed(new byte[RecordingChunks.MaxHeaderJsonBytes + 1]))), "too large");
        var whole = System.IO.File.ReadAllBytes(Write(Header()));
        // Twenty bytes are too few for the whole header, and the file must not be taken for a
        // shorter recording.
        AssertRefused(Saved(Path("short.rec"), whole[..20]), "damaged");
        var flipped = (byte[])whole.Clone();
        // A single changed bit must be enough for a refusal. The array is a copy, so the bytes
        // read from the file stay as they were.
        flipped[14] ^= 0x40;
        AssertRefused(Saved(Path("flipped.rec"), flipped), "damaged");
    }

    [Fact]
    public void A_replay_needs_an_empty_folder_of_its_own()
    {
        var recording = Write(Header());
        // The recording itself is valid, so the refusal comes from the missing folder option
        // alone.
        var (code, _, error) = Run("--headless", "--replay", recording);
        Assert.Equal(1, code);
        Assert.Contains("--data-dir", error, StringComparison.Ordinal);

        var used = Path("used");
        Directory.CreateDirectory(used);
        System.IO.File.WriteAllText(System.IO.Path.Combine(used, "settings.json"), "{\"mine\":1}");
        (code, _, error) = Run("--headless", "--replay", recording, "--data-dir", used);
        Assert.Equal(1, code);
        Assert.Contains("not empty", Assert.Single(Lines(error)), StringComparison.Ordinal);
        // The file that was there must keep its exact content after the refusal.
        Assert.Equal("{\"mine\":1}", System.IO.File.ReadAllText(System.IO.Path.Combine(used, "settings.json")));
    }

    [Fact]
    public void The_drawing_rate_and_the_recording_files_reach_the_launch()
    {
        LaunchOptions? launched = null;
        // Both handlers return 0 and start nothing, so a result of 1 below can only come from the
        // command line's own checks.
        var commandLine = new DesktopCommandLine((options, _, _) => { launched = options; return 0; }, (_, _, _) => 0);
        Assert.Equal(0, commandLine.Run(["--fps", "144", "--record", "r.rec"], TextWriter.Null, TextWriter.Null));
        Assert.Equal((144, "r.rec", (string?)null), (launched!.Fps, launched.RecordFile, launched.ReplayFile));
        Assert.Equal(0, commandLine.Run(["--replay", "r.rec", "--data-dir", "d", "--headless", "--trace", "t.jsonl"], TextWriter.Null, TextWriter.Null));
        Assert.Equal(("r.rec", "d", "t.jsonl"), (launched!.ReplayFile, launched.Game.DataDir, launched.Game.TraceFile));
        // A rate of 0 is refused, and so is recording while replaying.
        Assert.Equal(1, commandLine.Run(["--fps", "0"], TextWriter.Null, TextWriter.Null));
        Assert.Equal(1, commandLine.Run(["--replay", "r.rec", "--record", "s.rec", "--data-dir", "d"], TextWriter.Null, TextWriter.Null));
    }

    [Fact]
    public void The_replay_options_come_from_the_recording()
    {
        // No file x.rec exists here, yet the message must be about the options, so the clash is
        // reported ahead of the missing file.
        var (code, _, error) = Run("--headless", "--replay", "x.rec", "--data-dir", Path("d"), "--seed", "3");
        Assert.Equal(1, code);
        Assert.Contains("--seed cannot be combined with --replay", error, StringComparison.Ordinal);
        (code, _, error) = Run("--headless", "--fps", "30");
        Assert.Equal(1, code);
        // A headless run refuses the drawing rate, and the message has to name the option.
        Assert.Contains("--fps", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Replays the file and expects exit code 1, exactly one error line with the reason in it, and
    /// no trace on disk. The folder is named after the recording, so several refusals in one test
    /// do not share one.
    /// </summary>
    private void AssertRefused(string recording, string reason)
    {
        var folder = Path("replay-" + System.IO.Path.GetFileNameWithoutExtension(recording));
        // Counted after the recording was written, so anything new in the folder comes from the
        // replay.
        var before = Directory.GetFileSystemEntries(temp.Path).Length;
        var (code, _, error) = Run("--headless", "--replay", recording, "--data-dir", folder);
        Assert.Equal(1, code);
        var line = Assert.Single(Lines(error));
        Assert.StartsWith("error: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder), "a refused replay makes no folder");
        Assert.Equal(before, Directory.GetFileSystemEntries(temp.Path).Length);
    }

    /// <summary>
    /// Trimming and dropping empty entries makes a line count the same with either kind of line
    /// ending.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Fresh follows from whether a list was passed: null means a fresh start, while an empty list
    /// would still say that it was not.
    /// </summary>
    private static RecordingHeader Header(List<RecordedFile>? files = null, string? game = null) => new()
    {
        Game = game ?? RecordingHeader.ThisGame,
        Seed = 1,
        Fresh = files == null,
        Files = files ?? [],
    };

    /// <summary>
    /// Numbers the files made by Write, so that several in one test neither overwrite each other
    /// nor share a replay folder.
    /// </summary>
    private static int counter;

    /// <summary>Bytes packed as a header is: a few kilobytes that unpack to any size.</summary>
    private static byte[] Packed(byte[] plain)
    {
        using var packed = new MemoryStream();
        // The inner using closes the compressor before the bytes are taken, since its last block
        // is written only then; leaveOpen keeps the memory stream usable.
        using (var zip = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) zip.Write(plain);
        return packed.ToArray();
    }

    /// <summary>
    /// Puts raw bytes in the header's place, for headers that ToBytes would not produce. No end
    /// chunk follows, as the header alone should cause the refusal.
    /// </summary>
    private static byte[] WithHeaderBytes(byte[] payload)
    {
        using var stream = new MemoryStream();
        RecordingChunks.WriteStart(stream);
        RecordingChunks.Write(stream, RecordingChunks.Header, payload);
        return stream.ToArray();
    }

    /// <summary>
    /// Makes a whole recording without any steps. The format byte can be set to another layout
    /// while the rest stays valid, so a refusal is due to that byte.
    /// </summary>
    private string Write(RecordingHeader header, byte format = RecordingChunks.FormatVersion)
    {
        using var stream = new MemoryStream();
        RecordingChunks.WriteStart(stream);
        // The format is the last byte of the start. Writing over it leaves the position right
        // behind the start, where the header chunk has to follow.
        stream.Position = RecordingChunks.StartLength - 1;
        stream.WriteByte(format);
        RecordingChunks.Write(stream, RecordingChunks.Header, header.ToBytes());
        Span<byte> end = stackalloc byte[5];
        RecordingChunks.Write(stream, RecordingChunks.End, end);
        return Saved(Path($"made{Interlocked.Increment(ref counter)}.rec"), stream.ToArray());
    }

    /// <summary>
    /// Returns the path it was given, so that writing a file and checking its refusal fit in one
    /// call.
    /// </summary>
    private static string Saved(string path, byte[] bytes)
    {
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }
}
