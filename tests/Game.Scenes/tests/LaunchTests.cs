/*
 * Checks how a launch is accepted or refused without opening a window or starting the game. Tests
 * call the game's entry point, the scenes program's Launch, or the parser and the start-up check
 * on their own, always with a LaunchConsole that captures both text streams and answers variable
 * lookups from a dictionary. A refused command line must end with 2, an unusable data folder or
 * display with 1, and help or version with 0. The last test covers the window size alone.
 */
using Engine.Desktop;

namespace GameScenes.Tests;

/// <summary>
/// How the executables start: the command line is read and refused when it is wrong, then the
/// data folder and the display are checked before anything is written or a window is tried.
/// </summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder, writers
    /// and variables and none sees another's output.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "launch-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new(), error = new();
    /// <summary>
    /// A null DISPLAY stands for an unset variable, whatever the machine running the tests has.
    /// </summary>
    private readonly Dictionary<string, string?> variables = new() { ["DISPLAY"] = null };

    public LaunchTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so an IOException
        // during the clean-up is ignored.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each call makes a new console over the same two writers, so text from several launches in
    /// one test adds up.
    /// </summary>
    private LaunchConsole Console() => new() { Out = output, Error = error, Variable = v => variables.GetValueOrDefault(v) };

    // The game's own start, with content that must never be reached by a refused launch.
    private int Game(params string[] args) =>
        DesktopLaunch.Main(args, "test game", () => throw new InvalidOperationException("the game started"), "none", Console());

    /// <summary>
    /// Each row pairs the arguments with a part of the expected message. -1 and 0 parse but fall
    /// outside the range, while 99999999999 does not fit an int (at most 2147483647) and is
    /// therefore reported as not a whole number. --test-scene is refused here because only the
    /// scenes program knows it.
    /// </summary>
    public static TheoryData<string[], string> BadGameLines => new()
    {
        { ["--frames", "abc"], "--frames needs a whole number, not 'abc'" },
        { ["--frames", "-1"], "--frames must be from 1 to 1000000000, not -1" },
        { ["--frames", "0"], "--frames must be from 1 to 1000000000, not 0" },
        { ["--frames", "99999999999"], "--frames needs a whole number" },
        { ["--frames"], "Required argument missing for option: '--frames'" },
        { ["--frames", "2", "--frames", "3"], "expects a single argument" },
        { ["--fullscreen"], "Unrecognized command or argument '--fullscreen'" },
        { ["level1"], "Unrecognized command or argument 'level1'" },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot needs the window and cannot be used with --headless" },
        { ["--screenshot", "/no/such/folder/shot.png"], "--screenshot: the folder /no/such/folder does not exist" },
        { ["--data-dir", ""], "--data-dir needs a folder name" },
        { ["--version", "--headless"], "--version option cannot be combined with other arguments" },
        { ["--test-scene"], "Unrecognized command or argument '--test-scene'" },
    };

    [Theory]
    [MemberData(nameof(BadGameLines))]
    public void A_bad_game_command_line_is_refused_with_its_reason_and_exit_code_2(string[] args, string message)
    {
        // The start callback throws if it is reached, so getting 2 back also shows that the
        // refusal came before the game. The reason and the hint at --help go to the error stream
        // alone.
        Assert.Equal(2, Game(args));
        Assert.Contains(message, error.ToString());
        Assert.Contains("--help", error.ToString());
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// These rows go through the scenes program, which adds options that exclude one another.
    /// Unlike --frames, --bench accepts 0, so its row tests the upper end with 100001.
    /// </summary>
    public static TheoryData<string[], string> BadScenesLines => new()
    {
        { ["--test-scene", "--hero-sandbox"], "--test-scene and --hero-sandbox cannot be used together" },
        { ["--bench", "--check-screenshot", "a.png"], "--bench and --check-screenshot cannot be used together" },
        { ["--bench", "many"], "--bench needs a whole number, not 'many'" },
        { ["--bench", "100001"], "--bench must be from 0 to 100000, not 100001" },
        { ["--hero-sandbox", "--frames", "x"], "--frames needs a whole number, not 'x'" },
        { ["--check-screenshot"], "Required argument missing for option: '--check-screenshot'" },
        { ["--sandbox"], "Unrecognized command or argument '--sandbox'" },
    };

    [Theory]
    [MemberData(nameof(BadScenesLines))]
    public void A_bad_scenes_command_line_is_refused_with_its_reason_and_exit_code_2(string[] args, string message)
    {
        Assert.Equal(2, Program.Launch(args, Console()));
        Assert.Contains(message, error.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public void Help_and_version_print_and_end_without_starting_the_game(string option)
    {
        // Asking for help or the version is a success: exit code 0, text on the output stream and
        // nothing on the error stream.
        Assert.Equal(0, Game(option));
        string text = output.ToString();
        // The version is the running program's: the test host's here.
        if (option == "--version") Assert.Matches(@"^\d+\.\d+\.\d+", text.Trim());
        else foreach (string name in new[] { "--headless", "--frames <N>", "--screenshot <FILE>", "--data-dir <DIR>", "--version" }) Assert.Contains(name, text);
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void The_scenes_help_lists_the_scene_options_beside_the_game_options()
    {
        // The scenes program extends the game's options, so --frames must be listed beside its
        // own.
        Assert.Equal(0, Program.Launch(["--help"], Console()));
        foreach (string name in new[] { "--test-scene", "--hero-sandbox", "--battle-hud", "--bench <N>", "--check-screenshot <FILE>", "--frames <N>" })
            Assert.Contains(name, output.ToString());
    }

    [Fact]
    public void Good_values_are_read_in_both_spellings()
    {
        var cli = new LaunchCommandLine("t");
        string shot = Path.Combine(folder, "shot.png");
        // One value is joined with an equals sign and the others follow after a space. The picture
        // need not exist yet, only the folder it goes into.
        var parsed = cli.Parse(["--frames=12", "--screenshot", shot, "--data-dir", folder], output, error, out int exit);
        Assert.Equal(0, exit);
        Assert.Equal(new LaunchOptions(false, 12, shot, folder), cli.Options(parsed!));
        // With no --frames the count is 0, a value that cannot be typed, so it can mark the option
        // as not given.
        Assert.Equal(new LaunchOptions(true, 0, null, null), cli.Options(cli.Parse(["--headless"], output, error, out _)!));
    }

    /// <summary>
    /// The first path is the file that the test writes itself; the second lies beneath that file,
    /// where no folder can be made.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "file", "is a file, not a folder" },
        { "file/inside", "could not be created" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_ends_the_start_with_exit_1_and_writes_nothing_elsewhere(string under, string reason)
    {
        File.WriteAllText(Path.Combine(folder, "file"), "not a folder");
        // The chosen data folder is shared by the whole process, so it is noted first to prove
        // that a refused launch leaves it alone.
        string before = Application.ChosenDataFolder();
        string dir = Path.Combine(folder, under);

        // Headless rules out the display as the cause, which leaves the data folder as the only
        // thing wrong.
        Assert.Equal(1, Game("--headless", "--frames", "5", "--data-dir", dir));

        Assert.Contains("cannot use its data folder", error.ToString());
        Assert.Contains(reason, error.ToString());
        Assert.Contains("--data-dir", error.ToString());
        // The folder still holds just the file written above, so the failed start left nothing
        // behind.
        Assert.Equal(["file"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.Equal(before, Application.ChosenDataFolder());
    }

    [Fact]
    public void A_missing_data_folder_is_created_and_used()
    {
        // Two levels are missing, so the check has to create the parent as well.
        string dir = Path.Combine(folder, "new", "data");
        // Check returns null when nothing stands in the way of the start; by then it has also made
        // the folder the game's persistent data path.
        Assert.Null(DesktopLaunch.Check(new LaunchOptions(true, 1, null, dir), Console()));
        Assert.True(Directory.Exists(dir));
        Assert.Equal(dir, Application.persistentDataPath);
    }

    /// <summary>
    /// Unset and empty must give the same reason. The other two rows rely on no X server answering
    /// at display numbers 4242 and 4243.
    /// </summary>
    [Theory]
    [InlineData(null, "the DISPLAY variable is not set")]
    [InlineData("", "the DISPLAY variable is not set")]
    [InlineData(":4242", "DISPLAY=:4242 cannot be opened")]
    [InlineData("127.0.0.1:4243.0", "DISPLAY=127.0.0.1:4243.0 cannot be opened")]
    public void Without_a_display_a_window_run_says_how_to_run_and_ends_with_exit_1(string? display, string reason)
    {
        // The check concerns X displays, so on other systems the test ends here and passes.
        if (!OperatingSystem.IsLinux()) return;
        variables["DISPLAY"] = display;
        // The data folder is usable and --headless is left out, so the display is the only
        // obstacle.
        Assert.Equal(1, Game("--frames", "5", "--data-dir", folder));
        string text = error.ToString();
        Assert.StartsWith("No display: ", text);
        // Without the X client library every display is refused for that reason instead.
        if (!text.Contains("libX11.so.6 is missing")) Assert.Contains(reason, text);
        Assert.Contains("--headless", text);
        Assert.Contains("xvfb-run", text);
    }

    [Fact]
    public void A_headless_run_needs_no_display()
    {
        // DISPLAY is unset here too, so a null result shows that headless skips the display check.
        Assert.Null(DesktopLaunch.Check(new LaunchOptions(true, 5, null, folder), Console()));
        Assert.Empty(error.ToString());
    }

    /// <summary>
    /// The wanted size is 540 by 960, or 9:16. On low monitors the height comes out near 94% of the
    /// monitor's: 768 gives 720, and the width follows as 720 * 540 / 960 = 405. The monitor 300
    /// wide is limited by its width instead: 300 * 960 / 540 is about 533. A monitor reported as 0
    /// by 0 leaves the wanted size as it is.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(1366, 768, 405, 720)]
    [InlineData(800, 600, 316, 563)]
    [InlineData(300, 2000, 300, 533)]
    [InlineData(0, 0, 540, 960)]
    public void The_window_keeps_its_shape_and_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.Size(540, 960, monitorWidth, monitorHeight));
    }
}
