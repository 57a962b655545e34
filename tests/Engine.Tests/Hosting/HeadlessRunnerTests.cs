/*
 * Runs the headless runner in process and checks its exit code, its two output streams and the
 * files it leaves in the data folder. Run is the common path: it adds the content and data folders
 * to a command line, parses it and captures what the runner prints. One group of tests covers
 * plain runs and load errors. The other records a run, replays it and compares the final state, or
 * hands over damaged recordings, which must end with code 1 and a message naming the reason.
 */
using Gemstride.Engine.Tests.Content;

namespace Gemstride.Engine.Tests.Hosting;

public class HeadlessRunnerTests
{
    /// <summary>Walks right for a while and taps Space every fourth frame.</summary>
    sealed class Script : IInputSource
    {
        /// <summary>
        /// Counts the reads, so the script depends on one read per frame and a fresh instance for
        /// each run.
        /// </summary>
        int _frame;

        public void Read(InputFrame frame)
        {
            frame.Clear();
            // Right is held in reads 0 to 39. Space is down in reads 0, 4, 8 and so on and up for
            // the three between, so each time counts as a new press.
            frame.SetKey(Key.RightArrow, _frame < 40);
            frame.SetKey(Key.Space, _frame % 4 == 0);
            _frame++;
        }
    }

    // The axis the tally walks with.
    static readonly InputBindings s_controls = new()
    {
        Axes = new[] { new AxisBinding("Horizontal", new[] { Key.LeftArrow }, new[] { Key.RightArrow }) },
    };

    /// <summary>
    /// Arguments are split at spaces, so a path put into them must not contain one. Options that do
    /// not parse throw here, which keeps a mistake in a test apart from an exit code of the runner.
    /// </summary>
    static (int Code, string Output, string Errors) Run(TempFolder data, string arguments, GameBoot? boot = null, IInputSource? input = null)
    {
        // Scenes name their components by type, so this assembly's must be known before content
        // that uses InputTally loads.
        ComponentTypes.Add(typeof(InputTally).Assembly);
        var args = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Concat(new[] { "--headless", "--content", Fixture.Directory, "--data", data.Path }).ToArray();
        var options = GameOptions.Parse(args, out var error) ?? throw new ArgumentException(error);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = HeadlessRunner.Run(boot ?? new GameBoot(s_controls), options, output, errors, input);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_run_starts_in_the_first_scene_of_the_build_list_and_prints_one_summary_line()
    {
        using var data = new TempFolder();
        var (code, output, errors) = Run(data, "--frames 30 --seed 5");
        Assert.Equal((0, ""), (code, errors));
        // 30 frames making 0.5 s means a frame time of 1/60 s when none is given.
        Assert.Equal("Plain: 30 frames, 0.5 s of game time, 2 root objects (2 in all), seed 5\n", output.Replace("\r", ""));
        Assert.True(File.Exists(data.File(GameBoot.LogFileName)));
    }

    [Fact]
    public void A_corrupt_store_in_the_data_folder_is_one_warning_and_the_run_goes_on()
    {
        using var data = new TempFolder();
        // The JSON breaks off in the middle of a value, so it cannot be parsed.
        File.WriteAllText(data.File(GameBoot.StoreFileName), "{ \"int\": { \"levelAt\": ");
        var (code, _, errors) = Run(data, "--frames 2");
        Assert.Equal(0, code);
        Assert.StartsWith($"[warning] The settings file {data.File(GameBoot.StoreFileName)} could not be read", errors);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The unreadable file is kept under another name, and the warning goes to the log file as
        // well as to the error stream.
        Assert.Contains(Directory.GetFiles(data.Path), f => f.Contains(".corrupt-"));
        Assert.Contains("[warning] The settings file", File.ReadAllText(data.File(GameBoot.LogFileName)));
    }

    [Fact]
    public void A_load_error_exits_with_1_and_its_message_once()
    {
        using var data = new TempFolder();
        var (code, output, errors) = Run(data, "--frames 3 --scene bad/WrongType");
        // The output is empty because a run that fails to load prints no summary line.
        Assert.Equal((1, ""), (code, output));
        Assert.Equal("[error] scenes/bad/WrongType.json: objects[0].components[0].fields.count: expected a whole number, got 1.5\n", errors.Replace("\r", ""));
    }

    [Fact]
    public void Set_up_steps_run_before_the_first_scene_loads()
    {
        using var data = new TempFolder();
        // The scene exists in code and has no content file, so the start can find it only if the
        // step ran before the load.
        var boot = new GameBoot().AddStep(s => s.World.Scenes.Register("Coded", _ => new[] { new SceneObject("Made in code") }));
        var (code, output, _) = Run(data, "--frames 1 --scene Coded", boot);
        Assert.Equal(0, code);
        Assert.StartsWith("Coded: 1 frames", output);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_final_state_byte_for_byte()
    {
        using var data = new TempFolder();
        var recorded = Run(data, $"--scene Replayed --frames 90 --frame-time 0.013 --seed 7 --record {data.File("run.rec")} --dump {data.File("recorded.json")}", input: new Script());
        Assert.Equal(0, recorded.Code);

        // No scene, frame count, frame time, seed or input is given, so the recording has to
        // supply them all.
        var replayed = Run(data, $"--replay {data.File("run.rec")} --dump {data.File("replayed.json")}");

        Assert.Equal((0, recorded.Output), (replayed.Code, replayed.Output));
        var dump = File.ReadAllBytes(data.File("recorded.json"));
        Assert.Equal(dump, File.ReadAllBytes(data.File("replayed.json")));
        // Two empty dumps would also be equal, so the text is checked for real state: 90 frames
        // with a tap in every fourth, from 0 to 88, are 23 jumps.
        var text = System.Text.Encoding.UTF8.GetString(dump);
        Assert.Contains("\"jumps\": 23", text);
        Assert.Contains("\"type\": \"InputTally\"", text);
    }

    /// <summary>
    /// The second file has the right opening letters and an unsupported version byte, so it must
    /// fail for its version and not as a foreign file.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "it is not a recorded run")]
    [InlineData(new byte[] { (byte)'G', (byte)'S', (byte)'R', (byte)'U', (byte)'N', 9 }, "it was recorded in version 9")]
    public void A_file_that_is_not_a_recording_exits_with_1_and_says_why(byte[] content, string reason)
    {
        using var data = new TempFolder();
        File.WriteAllBytes(data.File("run.rec"), content);
        var (code, _, errors) = Run(data, $"--replay {data.File("run.rec")}");
        Assert.Equal(1, code);
        Assert.Contains($"the replay {data.File("run.rec")} cannot be used: {reason}", errors);
    }

    /// <summary>
    /// The start of a recording up to the scene name: the five letters, the version byte 2 and
    /// eight more bytes. The tests below append the name's length and text.
    /// </summary>
    static readonly byte[] s_header = { (byte)'G', (byte)'S', (byte)'R', (byte)'U', (byte)'N', 2, 7, 0, 0, 0, 0, 0, 0, 0 };

    [Fact]
    public void A_recording_with_a_broken_scene_name_length_exits_with_1_naming_the_file()
    {
        using var data = new TempFolder();
        // Six bytes stand where the length of the scene name belongs, and nothing follows them.
        File.WriteAllBytes(data.File("run.rec"), s_header.Concat(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 }).ToArray());
        var (code, _, errors) = Run(data, $"--replay {data.File("run.rec")}");
        Assert.Equal((1, $"Gemstride: the replay {data.File("run.rec")} cannot be used: its header is cut short or broken\n"), (code, errors.Replace("\r", "")));
    }

    [Fact]
    public void A_recording_of_a_scene_the_game_lacks_is_one_message_naming_the_file()
    {
        using var data = new TempFolder();
        // A well-formed name: the length 7, then the seven bytes of Nowhere. The header can be
        // read, so the failure is the missing scene, reported as an error line of the console.
        File.WriteAllBytes(data.File("run.rec"), s_header.Concat(new byte[] { 7 }).Concat("Nowhere"u8.ToArray()).ToArray());
        var (code, _, errors) = Run(data, $"--replay {data.File("run.rec")}");
        Assert.Equal((1, $"[error] the replay {data.File("run.rec")} cannot be used: it starts in the scene 'Nowhere', which this game does not have\n"),
            (code, errors.Replace("\r", "")));
    }

    [SkippableFact]
    public void A_recording_given_through_a_pipe_is_refused_with_one_message()
    {
        Skip.If(OperatingSystem.IsWindows(), "named pipes are a Unix test");
        using var data = new TempFolder();
        Run(data, $"--scene Replayed --frames 5 --record {data.File("run.rec")}");
        var pipe = data.File("pipe.rec");
        // The pipe must exist before the writer opens it, or the writer would create a plain file
        // of that name.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        // Opening a pipe for writing blocks until a reader opens it, so the writer needs a thread
        // of its own while the runner works on this one.
        var writer = Task.Run(() =>
        {
            try { File.WriteAllBytes(pipe, File.ReadAllBytes(data.File("run.rec"))); }
            catch (IOException) { } // the reader gave up before the end
        });

        var (code, _, errors) = Run(data, $"--replay {pipe}");

        Assert.Equal((1, $"Gemstride: the replay {pipe} cannot be used: it is not a plain file (a pipe or a device); save the recording to a file first\n"),
            (code, errors.Replace("\r", "")));
        // The wait is bounded because a writer whose pipe is never opened for reading stays
        // blocked.
        writer.Wait(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void A_recording_cut_short_exits_with_1_naming_the_frame()
    {
        using var data = new TempFolder();
        Run(data, $"--scene Replayed --frames 5 --record {data.File("run.rec")}");
        var bytes = File.ReadAllBytes(data.File("run.rec"));
        // The last three bytes belong to the fifth and last frame, so the replay breaks there; the
        // message counts frames from 1.
        File.WriteAllBytes(data.File("run.rec"), bytes[..^3]);
        var (code, _, errors) = Run(data, $"--replay {data.File("run.rec")}");
        Assert.Equal(1, code);
        Assert.Contains("frame 5 is cut short", errors);
    }
}
