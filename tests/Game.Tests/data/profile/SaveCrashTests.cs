/*
 * Runs a separate saving program, Game.SaveCrash, as a child process and compares the versions it
 * prints with what its save folder holds afterwards. One test kills the child after a random
 * delay, round after round; the other lets it exit by itself with a save still queued. PlayTimeAll
 * serves as the version number. Both tests build the command with StartInfo, and the kill test
 * collects the printed lines through RunAndKill and carries the version found on disk into the
 * next round.
 */
using System.Diagnostics;

namespace GameTests.data.profile;

using Proto;

/// <summary>
/// Kills a process that saves in a loop at random moments and checks what it left on disk: the
/// save always parses and holds the version before the interrupted save or the one it wrote.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "save-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static string ChildPath()
    {
        // Built beside the tests: .../tests/Game.SaveCrash/bin/<configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The folder's own name is the framework and its parent the configuration; bin, the
        // project and tests follow above, so another output layout breaks this lookup.
        string framework = here.Name, configuration = here.Parent!.Name;
        string tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "Game.SaveCrash", "bin", configuration, framework, "Game.SaveCrash.dll");
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_previous_or_the_new_profile()
    {
        string child = ChildPath();
        Assert.True(File.Exists(child), child);
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "playerData.d");
        var random = new System.Random(8);
        long onDisk = -1;
        int interrupted = 0;

        for (int round = 0; round < 100; round++)
        {
            // Small and large profiles: a large one keeps a kill inside a write more often.
            int items = round % 2 == 0 ? 50 : 20_000;
            var lines = RunAndKill(child, items, random.Next(0, 40));
            long ready = long.Parse(lines[0].Split(' ')[1]);
            // The version the child reports at its start must be the one the previous round found
            // on disk; -1 skips the check in the first round.
            if (onDisk >= 0) Assert.Equal(onDisk, ready);

            // The lines ready 12, begin 13, done 13, begin 14 end with begun 14 and done 13, so
            // either 13 or 14 may be on disk.
            long begun = ready, done = ready;
            foreach (string line in lines.Skip(1))
            {
                long v = long.Parse(line.Split(' ')[1]);
                if (line.StartsWith("begin")) begun = v; else done = v;
            }
            if (begun != done) interrupted++;

            // A kill between two renames can leave no main file, and then the backup has to hold
            // the save.
            string readable = File.Exists(file) ? file : file + ".bak";
            var root = UserData.Parser.ParseFrom(File.ReadAllBytes(readable));
            long version = root.BaseData.PlayTimeAll;
            Assert.True(version == done || version == begun, $"round {round}: on disk {version}, last save begun {begun}, done {done}");
            onDisk = version;
        }
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        Assert.True(interrupted > 0, "no kill landed inside a save");
    }

    [Fact]
    public void A_background_save_queued_as_the_process_ends_reaches_the_disk()
    {
        string child = ChildPath();
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "playerData.d");
        for (int round = 0; round < 3; round++)
        {
            // A profile large enough that its write outlasts the rest of the process's shutdown.
            using var process = Process.Start(StartInfo(child, 1_000_000, "quit"))!;
            // Reading to the end before waiting keeps the child from blocking on a full output
            // pipe.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.Equal(0, process.ExitCode);
            long ready = long.Parse(output.Split(' ', '\n')[1]);
            Assert.Equal(ready + 1, UserData.Parser.ParseFrom(File.ReadAllBytes(file)).BaseData.PlayTimeAll);
        }
    }

    private ProcessStartInfo StartInfo(string child, int items, string? mode = null)
    {
        // The same dotnet that runs the tests, when it is the host of this process.
        string? self = Environment.ProcessPath;
        string dotnet = self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(child);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(items.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (mode is not null) info.ArgumentList.Add(mode);
        return info;
    }

    private List<string> RunAndKill(string child, int items, int delayMs)
    {
        var lines = new List<string>();
        using var ready = new ManualResetEventSlim();
        using var process = new Process { StartInfo = StartInfo(child, items) };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            // Output arrives on another thread, hence the lock. The line is added before the event
            // is set, so lines[0] exists once the wait returns.
            lock (lines) lines.Add(e.Data);
            if (e.Data.StartsWith("ready")) ready.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        Assert.True(ready.Wait(TimeSpan.FromSeconds(60)), "the child did not start");
        Thread.Sleep(delayMs);
        process.Kill(entireProcessTree: true);
        // Without a timeout this also waits for the redirected output to end, so the last begin or
        // done line is in the list before it is copied.
        process.WaitForExit();
        lock (lines) return [.. lines];
    }
}
