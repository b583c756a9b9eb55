/*
 * Sets up a remote folder and, if needed, a stored list, runs the update scene through Update, and
 * compares the progress texts, logs, files and next scene. Each list line pairs a file name with a
 * checksum; a line that differs from the stored list, or is missing there, causes a download. The
 * updater then stores a list that leaves out what failed or was refused. Both folders last for one
 * test instance, so calling Update twice acts like two game starts in a row.
 */
namespace GameTests.framework.scenes;

/// <summary>The resource updater against a fake remote root: a local folder holding the list and the files.</summary>
public sealed class UpdateSceneTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "update-root-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Random names keep tests that run at the same time apart. Only the remote root is created up
    /// front; the data folder must be missing for the first-run case.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "update-data-" + Guid.NewGuid().ToString("N"));

    private string Folder => Path.Combine(data, UpdateScene.folder_name);

    public UpdateSceneTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // The game may still be finishing a write of its save in the data folder; a leftover temp folder is harmless.
        foreach (var d in new[] { root, data })
        {
            try { if (Directory.Exists(d)) Directory.Delete(d, true); }
            catch (IOException) { }
        }
    }

    private void Remote(string name, string text) => File.WriteAllText(Path.Combine(root, name), text);

    /// <summary>
    /// Writes only the list, not the files it names, so a test can tell whether the updater goes by
    /// checksums or by files.
    /// </summary>
    private void Stored(string list)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, UpdateScene.list_name), list);
    }

    private sealed record Run(List<string> Errors, List<string> Logs, List<string> Progress, string Scene);

    /// <summary>Runs the updater scene to its end on the data folder and notes each progress text it showed.</summary>
    private Run Update(string? remoteRoot = null)
    {
        var progress = new List<string>();
        var scenes = new List<string>();
        using var host = new GameTestHost(_ => FrameworkScenes.BuildUpdateScene(default), dataDir: data);
        var updater = Object.FindObjectOfType<UpdateScene>()!;
        // Set after the host has built the scene but before the loop runs its first frame.
        updater.RemoteRoot = remoteRoot ?? root + "/";
        // A fixed number of frames with no early exit; an update that takes longer leaves the
        // first scene as the result, and the scene assertions fail.
        for (int i = 0; i < 40; i++)
        {
            host.Frame();
            // The updater is destroyed when the next scene loads, hence the Alive check before its
            // text is read. A text that stays for several frames is noted once: "(1/3)", "(1/3)",
            // "(2/3)" gives two entries.
            if (updater.Alive() && updater.ProgressText!.gameObject.activeSelf && (progress.Count == 0 || progress[^1] != updater.ProgressText.text))
                progress.Add(updater.ProgressText.text);
            string scene = SceneManager.GetActiveScene().name;
            // Only changes are kept, so index 1 is the scene loaded right after the updater. If
            // nothing was loaded, the updater's own scene at index 0 is returned.
            if (scenes.Count == 0 || scenes[^1] != scene) scenes.Add(scene);
        }
        // The start scene then moves on to the hub by itself; what counts is that it was loaded next.
        return new Run(host.Errors, host.Logs, progress, scenes.Count > 1 ? scenes[1] : scenes[0]);
    }

    private string[] StoredLines() => File.ReadAllLines(Path.Combine(Folder, UpdateScene.list_name));

    [Theory]
    [InlineData("a.json,111\nb.json,222\n")]
    [InlineData("a.json,111\r\nb.json,222\r\n")]   // a carriage return before the line feed is dropped
    [InlineData("\na.json,111\n\nb.json,222")]     // empty lines are skipped
    public void A_list_equal_to_the_stored_copy_downloads_nothing_and_starts_the_game(string list)
    {
        Remote("version.txt", list);
        Remote("a.json", "new a");
        Stored("a.json,111\nb.json,222\n");
        var run = Update();
        Assert.Contains(UpdateScene.nothing_to_update, run.Logs);
        // The remote file exists and the local one does not, yet nothing is fetched: equal
        // checksums alone decide.
        Assert.False(File.Exists(Path.Combine(Folder, "a.json")));
        Assert.Equal(ConstSceneName.InitScene, run.Scene);
        Assert.Empty(run.Progress);
    }

    [Fact]
    public void A_first_run_creates_the_folder_and_fetches_every_file_counting_them()
    {
        Remote("version.txt", "a.json,1\nb.json,2\nc.json,3\n");
        foreach (var n in new[] { "a", "b", "c" }) Remote(n + ".json", "text of " + n);
        var run = Update();
        Assert.Equal(["(1/3)", "(2/3)", "(3/3)"], run.Progress);
        foreach (var n in new[] { "a", "b", "c" }) Assert.Equal("text of " + n, File.ReadAllText(Path.Combine(Folder, n + ".json")));
        Assert.Equal(["a.json,1", "b.json,2", "c.json,3"], StoredLines());
        Assert.Contains(UpdateScene.update_done, run.Logs);
        Assert.Equal(ConstSceneName.InitScene, run.Scene);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Only_files_whose_checksum_changed_are_fetched_replacing_the_old_ones()
    {
        // Against the stored list, a is unchanged, b went from 2 to 9 and c is new, so two files
        // are due and the count runs to 2. The failed c still uses up a step.
        Remote("version.txt", "a.json,1\nb.json,9\nc.json,3\n");
        Remote("a.json", "new a");
        Remote("b.json", "new b");
        Stored("a.json,1\nb.json,2\n");
        File.WriteAllText(Path.Combine(Folder, "b.json"), "old b");
        var run = Update();
        Assert.Equal(["(1/2)", "(2/2)"], run.Progress);
        Assert.False(File.Exists(Path.Combine(Folder, "a.json")));
        Assert.Equal("new b", File.ReadAllText(Path.Combine(Folder, "b.json")));
        Assert.Single(run.Errors); // c.json is not on the root
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("../../outside.json")]
    [InlineData("sub/outside.json")]
    [InlineData("sub\\outside.json")]
    [InlineData("..")]
    [InlineData("C:outside.json")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        Remote("version.txt", $"{name},1\nok.json,2\n");
        Remote("ok.json", "fine");
        Directory.CreateDirectory(Path.Combine(root, "sub"));
        // This file really exists on the root, so the name "sub/outside.json" is refused for its
        // form and not because the download fails.
        Remote("sub/outside.json", "escaped");
        Stored("");
        var run = Update();
        Assert.Contains(run.Errors, e => e.Contains("not a plain file name"));
        Assert.Equal("fine", File.ReadAllText(Path.Combine(Folder, "ok.json")));
        // Searches the whole data folder, so a name with a backslash or drive prefix kept as a
        // literal file name is caught too.
        Assert.Empty(Directory.GetFiles(data, "*outside.json", SearchOption.AllDirectories));
        // The list folder lies inside the data folder, so "../../outside.json" would land here,
        // one level above it.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(data)!, "outside.json")));
        Assert.Equal(["ok.json,2"], StoredLines());
        // The refused name is dropped before the files are counted, so the total is 1 and not 2.
        Assert.Equal(["(1/1)"], run.Progress);
    }

    [Fact]
    public void A_failed_file_is_left_out_of_the_stored_list_and_fetched_on_the_next_run()
    {
        Remote("version.txt", "a.json,1\nb.json,2\n");
        Remote("a.json", "a");
        var first = Update();
        Assert.Single(first.Errors);
        Assert.Contains("b.json", first.Errors[0]);
        // Leaving b.json out of the stored list is what makes the next run see it as new. The
        // second run then counts "(1/1)", because a.json already matches.
        Assert.Equal(["a.json,1"], StoredLines());
        Assert.Equal(ConstSceneName.InitScene, first.Scene);

        Remote("b.json", "b at last");
        var second = Update();
        Assert.Equal(["(1/1)"], second.Progress);
        Assert.Equal("b at last", File.ReadAllText(Path.Combine(Folder, "b.json")));
        Assert.Equal(["a.json,1", "b.json,2"], StoredLines());
        Assert.Empty(second.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_list_that_cannot_be_fetched_logs_the_error_and_starts_the_game(bool network)
    {
        // One case uses an HTTP address on the local machine, the other a folder that does not
        // exist; both must end in a single error and the normal start.
        var run = Update(network ? "http://127.0.0.1:9/" : Path.Combine(root, "missing") + "/");
        Assert.Single(run.Errors);
        Assert.Contains(UpdateScene.nothing_to_update, run.Logs);
        Assert.Equal(ConstSceneName.InitScene, run.Scene);
        Assert.True(Directory.Exists(Folder));
    }

    [Fact]
    public void The_updater_runs_first_only_when_a_remote_root_is_set()
    {
        Assert.Equal(ConstSceneName.InitScene, UpdateScene.StartScene(""));
        Assert.Equal(UpdateScene.scene_name, UpdateScene.StartScene("/srv/tables/"));
        Assert.Equal(ConstSceneName.InitScene, GameContent.StartScene);
    }
}
