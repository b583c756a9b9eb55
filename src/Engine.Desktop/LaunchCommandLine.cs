using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Engine.Desktop;

/// <summary>What a launch was asked to do, once its command line has been read and checked.</summary>
public sealed record LaunchOptions(bool Headless, int Frames, string? Screenshot, string? DataDir);

/// <summary>
/// The command line every executable of the game shares: "--headless", "--frames N",
/// "--screenshot FILE", "--data-dir DIR", with "--help" and "--version". An executable adds its
/// own options with <see cref="Add"/> and its own conflicts with <see cref="OneOf"/>. A bad
/// command line (an unknown option, a value of the wrong type or out of range, two options that
/// cannot go together) is refused with a message and exit code 2; the game never starts on a
/// command line it did not understand.
/// </summary>
public sealed class LaunchCommandLine
{
    public const int bad_usage_exit = 2;
    public const int max_frames = 1_000_000_000;

    public LaunchCommandLine(string description)
    {
        Command = new RootCommand(description);
        Headless = new Option<bool>("--headless") { Description = "Run without a window; no display is needed" };
        Frames = NumberOption("--frames", "N", "Stop after N frames (1 or more); without it the game runs until it is closed", 1, max_frames);
        Screenshot = new Option<string?>("--screenshot")
        {
            HelpName = "FILE",
            Description = "Save the last frame as a PNG file (window runs only)",
        };
        Screenshot.Validators.Add(CheckScreenshotPath);
        DataDir = new Option<string?>("--data-dir")
        {
            HelpName = "DIR",
            Description = $"Folder for the save and preferences (default: ${Application.data_dir_variable}, else $XDG_DATA_HOME/last-squad or ~/.local/share/last-squad)",
        };
        DataDir.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError("--data-dir needs a folder name, not an empty one");
        });
        Command.Options.Add(Headless);
        Command.Options.Add(Frames);
        Command.Options.Add(Screenshot);
        Command.Options.Add(DataDir);
        Command.Validators.Add(r =>
        {
            if (r.GetResult(Headless) is { Implicit: false } && r.GetResult(Screenshot) is { Implicit: false })
                r.AddError("--screenshot needs the window and cannot be used with --headless");
        });
    }

    public RootCommand Command { get; }
    public Option<bool> Headless { get; }
    public Option<int?> Frames { get; }
    public Option<string?> Screenshot { get; }
    public Option<string?> DataDir { get; }

    /// <summary>Adds an executable's own option.</summary>
    public T Add<T>(T option) where T : Option
    {
        Command.Options.Add(option);
        return option;
    }

    /// <summary>Refuses a command line that gives more than one of <paramref name="options"/>.</summary>
    public void OneOf(params Option[] options)
    {
        Command.Validators.Add(r =>
        {
            var given = options.Where(o => r.GetResult(o) is { Implicit: false }).Select(o => o.Name).ToArray();
            if (given.Length > 1) r.AddError($"{string.Join(" and ", given)} cannot be used together; choose one");
        });
    }

    /// <summary>
    /// An option taking one whole number from <paramref name="min"/> to <paramref name="max"/>;
    /// with <paramref name="valueOptional"/> it may also stand alone (its value is then null).
    /// </summary>
    public static Option<int?> NumberOption(string name, string helpName, string description, int min, int max, bool valueOptional = false)
    {
        var option = new Option<int?>(name)
        {
            HelpName = helpName,
            Description = description,
            Arity = valueOptional ? ArgumentArity.ZeroOrOne : ArgumentArity.ExactlyOne,
            CustomParser = r =>
            {
                if (r.Tokens.Count == 0) return null;
                string text = r.Tokens[0].Value;
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                {
                    r.AddError($"{name} needs a whole number, not '{text}'");
                    return null;
                }
                if (value < min || value > max)
                {
                    r.AddError($"{name} must be from {min} to {max}, not {value}");
                    return null;
                }
                return value;
            },
        };
        return option;
    }

    /// <summary>True when the option was given on the command line.</summary>
    public static bool Given(ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };

    /// <summary>
    /// Reads the command line. Answers the parse when the program should go on; otherwise null,
    /// with <paramref name="exitCode"/> set: 0 after "--help" or "--version" (printed to
    /// <paramref name="output"/>), 2 after a bad command line (the reasons printed to
    /// <paramref name="error"/>).
    /// </summary>
    public ParseResult? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        ParseResult result = Command.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine($"{Command.Name}: {e.Message}");
            error.WriteLine($"See '{Command.Name} --help' for the options.");
            exitCode = bad_usage_exit;
            return null;
        }
        // The root has no action of its own: an action here is "--help" or "--version".
        if (result.Action is not null)
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        exitCode = 0;
        return result;
    }

    /// <summary>The shared options of a parse that <see cref="Parse"/> accepted.</summary>
    public LaunchOptions Options(ParseResult result) =>
        new(result.GetValue(Headless), result.GetValue(Frames) ?? 0, result.GetValue(Screenshot), result.GetValue(DataDir));

    private static void CheckScreenshotPath(OptionResult r)
    {
        if (r.Tokens.Count != 1) return;
        string path = r.Tokens[0].Value;
        string? folder;
        try
        {
            if (string.IsNullOrWhiteSpace(path) || Directory.Exists(path)) { r.AddError($"--screenshot needs a file name, not '{path}'"); return; }
            folder = Path.GetDirectoryName(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            r.AddError($"--screenshot: '{path}' is not a file name ({e.Message})");
            return;
        }
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) r.AddError($"--screenshot: the folder {folder} does not exist");
    }
}
