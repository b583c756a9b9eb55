namespace GameTests.framework.timers;

/// <summary>
/// A background save that fails reaches the player the frame after: logged on the main thread and
/// shown as the toast, and the next save tries again. The failure is made with a folder where the
/// save's temporary file must go, which no account (root included) can write as a file.
/// </summary>
public class SaveFailureTests
{
    [Fact]
    public void A_failed_background_save_is_logged_and_shown_the_frame_after_and_the_next_save_succeeds()
    {
        using var host = new GameTestHost();
        host.Frame();
        var profile = PlayerData.Instance;
        string blocker = profile.userFilePath + ".tmp";
        Directory.CreateDirectory(blocker);

        profile.playerBaseData.PlayTimeAll = 4242;
        int thread = Environment.CurrentManagedThreadId;
        int shownOn = -1;
        profile.SaveFailed += _ => shownOn = Environment.CurrentManagedThreadId;
        profile.SaveData();
        profile.WaitForSaveWriter();
        Assert.DoesNotContain(host.Errors, e => e.StartsWith("Save:"));

        host.Frame();
        string error = Assert.Single(host.Errors, e => e.StartsWith("Save:"));
        Assert.Contains("failed", error);
        Assert.Equal(thread, shownOn);
        var toast = HintUiMgr.Instance!.textHint!;
        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal("Progress could not be saved. The game will try again.", toast.text!.text);

        // Nothing more is reported until another save fails; once the folder is free, saves land again.
        host.Frames(3);
        Assert.Single(host.Errors, e => e.StartsWith("Save:"));
        Directory.Delete(blocker);
        profile.SaveData();
        profile.WaitForSaveWriter();
        host.Frame();
        Assert.Single(host.Errors, e => e.StartsWith("Save:"));
        Assert.Equal(4242, Proto.UserData.Parser.ParseFrom(File.ReadAllBytes(profile.userFilePath)).BaseData.PlayTimeAll);
    }
}
