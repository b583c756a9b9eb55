using Proto;

/// <summary>
/// The tutorial's progress: one entry per step of the guide table (its state) and the resume
/// point, inside the save message, so that it reaches the file with the rest of the profile.
/// The map keeps insertion order, and every scan goes in that order.
/// </summary>
public class GuideData : MySingleton<GuideData>
{
    public GuideSaveData guideSaveData = null!;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        guideSaveData = userData.GuideSaveData;
        if (guideSaveData is null)
        {
            guideSaveData = new GuideSaveData();
            userData.GuideSaveData = guideSaveData;
        }
        var steps = guideSaveData.GuideStepDatas;
        foreach (var row in Guide.Instance.GetAllRows().Values)
            if (!steps.ContainsKey(row.StepId))
                steps[row.StepId] = new GuideSaveStep { StepId = row.StepId, State = QuestState.CantDo };

        // A repeating step whose closing step finished in an earlier run is done for good now.
        foreach (var entry in steps.Values)
        {
            if (entry.State != QuestState.Complete) continue;
            var row = Guide.Instance.GetAllRows().GetValueOrDefault(entry.StepId);
            if (row is null || row.RedoUntilStepFinish == 0) continue;
            if (steps.TryGetValue(row.RedoUntilStepFinish, out var until) && until.State == QuestState.Finish)
                entry.State = QuestState.Finish;
        }
    }

    public GuideSaveData GetGuideSaveData() => guideSaveData;

    /// <summary>Records the step as the resume point, unless it is never one or it repeats without being a resumable loop.</summary>
    public void SaveStep(GuideStep step)
    {
        var row = step.guideTableData;
        if (row.DontSaveThis == 1) return;
        if (row.RedoUntilStepFinish != 0 && row.LoopTag != 1) return;
        guideSaveData.LastStepId = row.StepId;
    }

    /// <summary>
    /// A finished step is done for good unless it repeats; a repeating one is done when it closes
    /// the loop itself (<c>LoopTag</c> 2), else it waits for its next trigger. A step with
    /// <c>LoopTag</c> 2 also closes every repeating step that waits for it.
    /// </summary>
    public void OnStepFinish(GuideStep step)
    {
        var row = step.guideTableData;
        var steps = guideSaveData.GuideStepDatas;
        QuestState state = row.RedoUntilStepFinish <= 0 || row.LoopTag == 2 ? QuestState.Finish : QuestState.Complete;
        SetState(row.StepId, state);
        if (row.LoopTag != 2) return;
        foreach (var entry in steps.Values)
        {
            var other = Guide.Instance.GetAllRows().GetValueOrDefault(entry.StepId);
            if (other is not null && other.RedoUntilStepFinish == row.StepId) entry.State = QuestState.Finish;
        }
    }

    public QuestState GetState(int stepId)
        => guideSaveData.GuideStepDatas.TryGetValue(stepId, out var entry) ? entry.State : QuestState.Empty;

    private void SetState(int stepId, QuestState state)
    {
        var steps = guideSaveData.GuideStepDatas;
        if (steps.TryGetValue(stepId, out var entry)) entry.State = state;
        else steps[stepId] = new GuideSaveStep { StepId = stepId, State = state };
    }

    /// <summary>Every step done for good (an empty map counts as done).</summary>
    public bool CheckAllComplete()
    {
        foreach (var entry in guideSaveData.GuideStepDatas.Values)
            if ((int)entry.State <= (int)QuestState.Complete) return false;
        return true;
    }

    /// <summary>True when the step has no entry or is done for good.</summary>
    public bool CheckStepFinish(int stepId)
        => !guideSaveData.GuideStepDatas.TryGetValue(stepId, out var entry) || entry.State == QuestState.Finish;
}
