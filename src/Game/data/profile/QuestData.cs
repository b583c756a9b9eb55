using Google.Protobuf.Collections;
using Proto;

/// <summary>
/// Daily quests, the day's energy milestones and the achievements. Quests and achievements
/// advance on the player's actions as they are announced on the bus; a new local day brings a
/// fresh set of daily quests. The quest screen grants the rewards and then records the claim here.
/// </summary>
public class QuestData : MySingleton<QuestData>
{
    /// <summary>The quest part of the save, shared with the save message.</summary>
    public QuestSaveData questSaveData = null!;

    /// <summary>Daily quests completed by the last daily event, in the order they completed.</summary>
    public List<int> changeStateIds = new();

    /// <summary>Achievements completed by the last achievement event.</summary>
    public List<int> changeAcmStateIds = new();

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        questSaveData = userData.PlayerQuestData;
        if (questSaveData != null)
        {
            // Achievements added to the game since the save was written join the list.
            if (AppendNewAchievements()) Sort(questSaveData.AcmList);
        }
        else
        {
            questSaveData = new QuestSaveData();
            foreach (var row in QuestDaily.Instance.GetAllRows().Values)
                questSaveData.DailyList.Add(new QuestItemData { Id = row.QuestId, Progress = 0, State = QuestState.InExecution });
            AppendNewAchievements();
            questSaveData.CurEnergyValue = 0;
            ResetEnergyStates();
            questSaveData.LastDate = TodayText();
            userData.PlayerQuestData = questSaveData;
            Sort(questSaveData.AcmList);
        }
        RegisterQuestMsg();
        Msg.OnLoginGame.Raise();
    }

    private bool AppendNewAchievements()
    {
        bool appended = false;
        var known = new HashSet<int>(questSaveData.AcmList.Select(a => a.Id));
        foreach (var row in Achievement.Instance.GetAllRows().Values)
        {
            if (!known.Add(row.Id)) continue;
            questSaveData.AcmList.Add(new QuestItemData
            {
                Id = row.Id,
                Progress = 0,
                State = row.PreAcmId != 0 ? QuestState.CantDo : QuestState.InExecution,
            });
            appended = true;
        }
        return appended;
    }

    private void ResetEnergyStates()
    {
        questSaveData.EnergyItemStateList.Clear();
        foreach (var _ in QuestEnergy.Instance.GetAllRows().Values)
            questSaveData.EnergyItemStateList.Add(QuestState.InExecution);
    }

    /// <summary>Today as the device's short date text: the quests keep their own day, apart from the play-time clock's.</summary>
    private static string TodayText() =>
        GameTime.utcNow().ToLocalTime().ToString("d", System.Globalization.CultureInfo.CurrentCulture);

    public QuestSaveData GetQuestSaveData() => questSaveData;

    /// <summary>Starts the day's quests when the local date has changed since the last refresh.</summary>
    public void CheckRefreshDaily()
    {
        string today = TodayText();
        if (today == questSaveData.LastDate) return;
        questSaveData.CurEnergyValue = 0;
        ResetEnergyStates();
        questSaveData.DailyList.Clear();
        foreach (var row in QuestDaily.Instance.GetAllRows().Values)
        {
            var entry = new QuestItemData { Id = row.QuestId, Progress = 0, State = QuestState.InExecution };
            if (row.Type == (int)DailyType.LoginGame)
            {
                // Opening the game on a new day is the login itself.
                entry.Progress = 1;
                entry.State = QuestState.Complete;
                RedPointCtrl.Instance.ChangeRedState(RedPoint.DailyTab, true, 0, false);
            }
            questSaveData.DailyList.Add(entry);
        }
        questSaveData.LastDate = today;
    }

    // ---- events ----

    private void RegisterQuestMsg()
    {
        Msg.OnLoginGame.Register(OnLoginGame);
        Msg.OnGetAction.Register(OnGetAction);
        Msg.OnKillMonster.Register(OnKillMonster);
        Msg.OnOpenSupplyBox.Register(OnOpenSupplyBox);
        Msg.OnUpgradeChara.Register(OnUpgradeChara);
        Msg.OnLineTime.Register(OnLineTime);
        Msg.OnWatchAds.Register(OnWatchAds);
        Msg.OnOpenSuperBox.Register(OnOpenSuperBox);
        Msg.OnPassLayer.Register(OnPassLayer);
        Msg.OnFinishDailyTask.Register(OnDailyTaskFinish);
    }

    public void OnLoginGame() => OnDailyEventTrigger(DailyType.LoginGame, 1, AddProgressType.Add);

    public void OnGetAction() => OnDailyEventTrigger(DailyType.GetAction, 1, AddProgressType.Add);

    public void OnKillMonster(string monsterId)
    {
        OnDailyEventTrigger(DailyType.KillMonster, 1, AddProgressType.Add);
        OnAcmEventTrigger(AcmType.KillMonster, 1, AddProgressType.Add, 2, monsterId);
    }

    public void OnOpenSupplyBox(int num) => OnDailyEventTrigger(DailyType.OpenSupplyBox, num, AddProgressType.Add);

    public void OnUpgradeChara(int id, int charaLv)
    {
        OnDailyEventTrigger(DailyType.UpgradeChara, 1, AddProgressType.Add);
        OnAcmEventTrigger(AcmType.UpgradeChara, charaLv, AddProgressType.SelectMax, 1, id.ToString());
    }

    public void OnLineTime(int onlineTime) => OnDailyEventTrigger(DailyType.OnLineTime, onlineTime, AddProgressType.SelectMax);

    public void OnWatchAds() => OnDailyEventTrigger(DailyType.WatchAds, 1, AddProgressType.Add);

    public void OnOpenSuperBox(int openNum) => OnDailyEventTrigger(DailyType.OpenSuperBox, openNum, AddProgressType.Add);

    public void OnPassLayer(int chapter, int layer) =>
        OnAcmEventTrigger(AcmType.PassLayer, 1, AddProgressType.Add, 1, string.Format("{0}-{1}", chapter, layer));

    public void OnDailyTaskFinish() => OnAcmEventTrigger(AcmType.FinishDailyTask, 1, AddProgressType.Add, 0, "");

    private static int Apply(int progress, int amount, AddProgressType addType) => addType switch
    {
        AddProgressType.Add => progress + amount,
        AddProgressType.GiveValue => amount,
        AddProgressType.SelectMax => Math.Max(progress, amount),
        _ => progress,
    };

    /// <summary>
    /// Advances the daily quests of one kind that are in progress. Quests that reach their
    /// target become claimable and move to the top, the last one completed first.
    /// </summary>
    public void OnDailyEventTrigger(DailyType type, int addProgress, AddProgressType addType)
    {
        changeStateIds.Clear();
        foreach (var entry in questSaveData.DailyList)
        {
            if (entry.State != QuestState.InExecution) continue;
            var row = QuestDaily.Instance.GetAllRows().GetValueOrDefault(entry.Id);
            if (row == null || row.Type != (int)type) continue;
            entry.Progress = Apply(entry.Progress, addProgress, addType);
            int target = row.Progress == 0 ? 1 : row.Progress;
            if (entry.Progress >= target)
            {
                entry.Progress = target;
                entry.State = QuestState.Complete;
                changeStateIds.Add(entry.Id);
            }
        }
        foreach (int id in changeStateIds) MoveToTop(questSaveData.DailyList, id);
        if (changeStateIds.Count > 0) RedPointCtrl.Instance.ChangeRedState(RedPoint.DailyTab, true, 0, false);
    }

    /// <summary>
    /// Advances the achievements of one kind. comparePara 1 asks the event's text to equal the
    /// achievement's, 2 to contain it; other values match every achievement of the kind. An
    /// achievement still waiting for its predecessor collects progress but stays waiting.
    /// </summary>
    public void OnAcmEventTrigger(AcmType type, int addProgress, AddProgressType addType, int comparePara, string para)
    {
        changeAcmStateIds.Clear();
        foreach (var entry in questSaveData.AcmList)
        {
            if (entry.State > QuestState.InExecution) continue;
            var row = Achievement.Instance.GetAllRows().GetValueOrDefault(entry.Id);
            if (row == null || row.Type != (int)type) continue;
            string rowPara = row.Para ?? "";
            if (comparePara == 1 && para != rowPara) continue;
            if (comparePara == 2 && !para.Contains(rowPara, StringComparison.Ordinal)) continue;
            entry.Progress = Apply(entry.Progress, addProgress, addType);
            if (entry.Progress >= row.MaxProgress)
            {
                entry.Progress = row.MaxProgress;
                if (entry.State == QuestState.InExecution)
                {
                    entry.State = QuestState.Complete;
                    changeAcmStateIds.Add(entry.Id);
                }
            }
        }
        foreach (int id in changeAcmStateIds) MoveToTop(questSaveData.AcmList, id);
        if (changeAcmStateIds.Count > 0) RedPointCtrl.Instance.ChangeRedState(RedPoint.AchievementTab, true, 0, false);
    }

    // ---- claims ----

    /// <summary>
    /// Records the claim of a daily quest: its energy points count towards the day's milestones.
    /// Only a claimable quest can be claimed, once; the answer says whether this claim counted,
    /// so the screen grants the reward only then.
    /// </summary>
    public bool ReceiveDaily(QuestItemData data)
    {
        if (data.State != QuestState.Complete) return false;
        data.State = QuestState.Finish;
        var row = QuestDaily.Instance[data.Id];
        if (row != null) questSaveData.CurEnergyValue += row.EnergyNum;
        var states = questSaveData.EnergyItemStateList;
        int i = 0;
        foreach (var milestone in QuestEnergy.Instance.GetAllRows().Values)
        {
            if (i >= states.Count) break;
            if (states[i] == QuestState.InExecution && questSaveData.CurEnergyValue >= milestone.RequireEnergy)
                states[i] = QuestState.Complete;
            i++;
        }
        Msg.OnFinishDailyTask.Raise();
        return true;
    }

    /// <summary>
    /// Records the claim of an achievement and opens the next one of its chain, already claimable
    /// when its progress has reached its target. Only a claimable achievement can be claimed, once.
    /// </summary>
    public bool ReceiveAcm(QuestItemData data)
    {
        if (data.State != QuestState.Complete) return false;
        data.State = QuestState.Finish;
        var row = Achievement.Instance[data.Id];
        if (row != null && row.NextAcmId > 0)
        {
            var next = questSaveData.AcmList.FirstOrDefault(a => a.Id == row.NextAcmId);
            var nextRow = next == null ? null : Achievement.Instance[next.Id];
            if (next != null && nextRow != null)
            {
                int target = nextRow.MaxProgress == 0 ? 1 : nextRow.MaxProgress;
                next.State = next.Progress >= target ? QuestState.Complete : QuestState.InExecution;
            }
        }
        Sort(questSaveData.AcmList);
        return true;
    }

    public QuestState GetEnergyState(int index)
    {
        var states = questSaveData.EnergyItemStateList;
        return index >= 0 && index < states.Count ? states[index] : QuestState.Empty;
    }

    public void SetEnergyState(int index, QuestState state)
    {
        var states = questSaveData.EnergyItemStateList;
        if (index >= 0 && index < states.Count) states[index] = state;
    }

    public bool HasDailyCanReceive() =>
        questSaveData.EnergyItemStateList.Contains(QuestState.Complete)
        || questSaveData.DailyList.Any(d => d.State == QuestState.Complete);

    public bool HasAcmCanReceive() => questSaveData.AcmList.Any(a => a.State == QuestState.Complete);

    /// <summary>Claimable first, then in progress, then claimed, then the rest; each group keeps its order.</summary>
    public void Sort(RepeatedField<QuestItemData> list)
    {
        static int Group(QuestState state) => state switch
        {
            QuestState.Complete => 0,
            QuestState.InExecution => 1,
            QuestState.Finish => 2,
            _ => 3,
        };
        var sorted = list.OrderBy(q => Group(q.State)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    public void MoveToTop(RepeatedField<QuestItemData> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Id != id) continue;
            var entry = list[i];
            list.RemoveAt(i);
            list.Insert(0, entry);
            return;
        }
    }
}
