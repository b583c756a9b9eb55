/// <summary>The task data of the older levels ("DataSetting/TaskDataConfigAsset"): rescue rows by chapter and level.</summary>
public class TaskDataConfigAsset : ScriptableObject
{
    [Serializable]
    public class MissionRescueData
    {
        public int chapterId;
        public int levelId;
        public RescueData rescueData = new();
    }

    public List<MissionRescueData> missionRescueDatas = [];

    public TaskData GetTaskData(int chapterId, int levelId) => GetResuceTaskData(chapterId, levelId);

    /// <summary>A copy of the first matching rescue row, so a level's run never changes the asset; else no task.</summary>
    public TaskData GetResuceTaskData(int chapterId, int levelId)
    {
        foreach (var row in missionRescueDatas)
            if (row != null && row.chapterId == chapterId && row.levelId == levelId)
                return row.rescueData != null ? row.rescueData.Clone() : new TaskData();
        return new TaskData { taskType = TaskType.None };
    }

    public void LoadRescueConfigData() { }
}
