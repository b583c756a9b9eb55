/*
 * Builds a new RescueTask from designer data on each call, cloning the survivor entries so that
 * scores growing during play do not alter the asset.
 */
namespace RK_MissionFrame;

/// <summary>A rescue objective: how many survivors, which kinds (weighted or fixed by number), how far away, and the spawner.</summary>
public class RescueTaskAsset : TaskAssetBase
{
    public float timerValue = 2f;
    /// <summary>
    /// With 0 the task finishes as soon as its start delay ends, placing nobody.
    /// </summary>
    public int maxRescueCount;
    public List<RescueTask.RescueWeight> rescueWeights = [];
    public List<RescueTask.StaticRescue> staticRescues = [];
    public float pointDistance = 25f;
    public MissionDefault.MonsterWeightDataHolder monsterWeightDataHolder = new();

    public float TimerValue => timerValue;

    public override TaskBase GetTaskBase()
    {
        var task = new RescueTask
        {
            maxRescueCount = maxRescueCount,
            pointDistance = pointDistance,
            timerValue = timerValue,
        };
        // Clones keep any starting weightValue, and order matters: the earlier kind wins equal
        // scores.
        foreach (var w in rescueWeights) task.rescueWeights.Add(w.Clone());
        foreach (var s in staticRescues) task.staticRescues.Add(s.Clone());
        task.monsterWeightSpawnController.monsterWeightDataHolder = monsterWeightDataHolder.Clone();
        return task;
    }
}
