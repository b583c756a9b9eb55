namespace RK_MissionFrame;

/// <summary>The objective of freeing one hero who is not in the squad: where, which hero, at what level and rank, and the spawner.</summary>
public class SpecialResuceTaskAsset : TaskAssetBase
{
    public const string default_title = "MissionName3";

    public float timerValue = 2f;
    public string title_languageId = "";
    public int index;
    public string roleId = "10001";
    public int level = 1;
    public int rankLv = 1;
    public MissionDefault.MonsterWeightDataHolder monsterWeightDataHolder = new();

    public float TimerValue => timerValue;

    public override TaskBase GetTaskBase()
    {
        var task = new SpecialResuceTask
        {
            index = index,
            roleId = roleId,
            timerValue = timerValue,
            level = level,
            rankLv = rankLv,
            title_languageId = string.IsNullOrEmpty(title_languageId) ? default_title : title_languageId,
        };
        task.monsterWeightSpawnController.monsterWeightDataHolder = monsterWeightDataHolder.Clone();
        return task;
    }
}
