using System.Globalization;

namespace Proto;

/// <summary>
/// Owner of the player's profile for the whole run: the one save message, read from the save file
/// at start-up and written back whole by every save. Every profile model takes its part of the
/// message from here and, when the part is absent, creates it and sets it into the message, so a
/// save always holds the current state of every part. Also keeps the play-time clock and notices
/// the change of the local date.
/// </summary>
/// <remarks>
/// The file goes through <see cref="SaveFileStore{T}"/>: a save never leaves a half-written file,
/// the previous save stays beside it as a backup, and a file that will not parse is kept aside
/// and replaced by the backup, never written over.
/// </remarks>
public class PlayerData : MySingleton<PlayerData>
{
    private const string save_file = "/playerData.d";

    public UserData userData = null!;
    public PlayerBaseData playerBaseData = null!;
    public string userFilePath = "";

    private SaveFileStore<UserData> store = null!;

    /// <summary>
    /// A save of the profile failed (already logged), with the error text; raised on the main
    /// thread, at the latest the frame after a background save failed. The next save tries again.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>Where the profile was loaded from at start-up.</summary>
    public SaveSource LoadedFrom => store.LastSource;

    protected override void OnInit()
    {
        base.OnInit();
        userFilePath = Application.persistentDataPath + save_file;
        LoadData();
    }

    /// <summary>Fills <see cref="userData"/> from the save file, or starts a new profile.</summary>
    public void LoadData()
    {
        store = new SaveFileStore<UserData>(userFilePath, UserData.Parser);
        store.WriteFailed += error => SaveFailed?.Invoke(error);
        var loaded = store.Load();
        if (loaded is not null)
        {
            // A save that lacks the settings keeps them absent.
            userData = loaded;
        }
        else
        {
            userData = new UserData { PlayerSet = new PlayerSetting { MusicSet = 1, MusicEffectSet = 1, LanguageSet = 0 } };
        }

        if (userData.BaseData is null)
        {
            var baseData = new PlayerBaseData { PlayerLevel = 1 };
            if (baseData.LastAddActionTimeStamp == 0) baseData.LastAddActionTimeStamp = GameTime.GetUtcTimestamp();
            userData.BaseData = baseData;
        }
        playerBaseData = userData.BaseData;
    }

    /// <summary>
    /// Writes the whole profile. The message is serialised here, on the main thread; the file work
    /// runs on the save writer so the frame does not wait for the disk.
    /// </summary>
    public void SaveData() => store.SaveInBackground(userData);

    /// <summary>Waits until every save asked for so far is on disk.</summary>
    public void WaitForSave() => store.Flush();

    /// <summary>Reports background saves that failed since the last call (<see cref="SaveFailed"/>); run once a frame.</summary>
    public void ReportSaveFailures() => store.ReportFailures();

    /// <summary>Waits for the background save without reporting its outcome (tests of the report).</summary>
    internal void WaitForSaveWriter() => store.WaitForWriter();

    /// <summary>Start-up hook of the game root: the roster, and through it the inventory, come into being.</summary>
    public void PreLoad()
    {
        _ = TeamData.Instance;
    }

    /// <summary>The one-second play-time tick of the timer, the first time on its first frame.</summary>
    public void CalPlayerPlayerTime()
    {
        string today = Today();
        playerBaseData.PlayTimeAll += 1;
        if (today == playerBaseData.LastPlayDate)
        {
            playerBaseData.PlayeTimeTody += 1;
        }
        else
        {
            // The first second of a new day is not counted.
            playerBaseData.PlayeTimeTody = 0;
            playerBaseData.LastPlayDate = today;
            OnDailyRefresh();
            Msg.OnDailyRefresh.Raise();
        }
        Msg.OnLineTime.Raise(playerBaseData.PlayeTimeTody / 60);
    }

    // The local date's text as the tick last wrote it: written afresh only when the date or the
    // culture changes, so the tick allocates nothing on the other seconds of a day.
    private DateTime todayDate;
    private CultureInfo? todayCulture;
    private string todayText = "";

    /// <summary>The local date in the current culture's short form, as the save keeps it.</summary>
    private string Today()
    {
        DateTime local = GameTime.utcNow().ToLocalTime();
        var culture = CultureInfo.CurrentCulture;
        if (todayText.Length == 0 || local.Date != todayDate || !ReferenceEquals(culture, todayCulture))
        {
            todayText = local.ToString("d", culture);
            todayDate = local.Date;
            todayCulture = culture;
        }
        return todayText;
    }

    /// <summary>A new local day: today's level pass counts start again.</summary>
    public void OnDailyRefresh()
    {
        PassLevelData.Instance.GetLevelPassData().LevelTodayPassNum.Clear();
    }

    /// <summary>
    /// One action-energy recovery step: one energy per 1200 seconds since the period began, up to
    /// 20 held. The hub's top bar runs the live recovery itself through the same arithmetic.
    /// </summary>
    public void CalActionRecovery()
    {
        long now = GameTime.GetUtcTimestamp();
        var step = ActionEnergyRecovery.Recover(now, playerBaseData.LastAddActionTimeStamp, ItemData.Instance.GetItemNum(ConstItemId.ActionId));
        Msg.RefreshActionCountDown.Raise((int)(ActionEnergyRecovery.period_seconds - step.SecondsToNext));
        if (step.Stamp == playerBaseData.LastAddActionTimeStamp && step.Gain == 0) return;
        if (step.Gain > 0) ItemData.Instance.AddItemData(ConstItemId.ActionId, step.Gain);
        playerBaseData.LastAddActionTimeStamp = step.Stamp;
        Msg.OnRecoveryAction.Raise();
    }
}
