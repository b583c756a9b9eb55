using Proto;

namespace GameTests.ui.guide;

/// <summary>
/// The real game standing in the hub (1-1 passed, so no jump into a battle) with a guide table of
/// the test's own rows; the driver wakes on the first frame with them.
/// </summary>
public static class GuideWorld
{
    public static GuideRow Row(int id, int cls = 0, int appear = 0, string scene = "", int next = 0, int wait = 0,
        int redo = 0, int loop = 0, string? spLevel = null, string? levelEntry = null, string? prm = null, int dontSave = 0) => new()
    {
        StepId = id,
        StepClass = cls,
        AppearTime = appear,
        ShowInScene = scene,
        NextStep = next,
        WaitPreStep = wait,
        RedoUntilStepFinish = redo,
        LoopTag = loop,
        SpCheak = spLevel is null ? 0 : 1,
        CheakPram = spLevel is null ? null : [.. spLevel.Split('|')],
        AppearPram = levelEntry is null ? null : [.. levelEntry.Split('|')],
        TypePram = prm is null ? null : [.. prm.Split('|')],
        DontSaveThis = dontSave,
    };

    /// <summary>
    /// Boots with <paramref name="rows"/> as the guide table and <paramref name="states"/> as saved
    /// states, runs until the hub stands; <paramref name="prepare"/> runs before the driver wakes.
    /// </summary>
    public static GameTestHost InTheHub(GuideRow[] rows, (int id, QuestState state)[]? states = null, int lastStepId = 0, Action? prepare = null)
    {
        var host = new GameTestHost();
        var table = Guide.Instance.GetAllRows();
        table.Clear();
        foreach (var r in rows) table[r.StepId] = r;
        PassLevelData.Instance.levelPassData.ChapterPassMaxLevel[1] = 1;
        var data = GuideData.Instance;
        foreach (var (id, state) in states ?? []) data.guideSaveData.GuideStepDatas[id].State = state;
        data.guideSaveData.LastStepId = lastStepId;
        prepare?.Invoke();
        var scenes = MySceneManager.Instance!;
        Assert.True(host.Host.RunUntil(() => !scenes.isLoading && scenes.GetCurSceneName() == ConstSceneName.MainScene, 600), "the hub did not load");
        host.Seconds(0.4f);
        return host;
    }


    public static int Current => GuideManager.Instance!.curStep is null ? 0 : GuideManager.Instance.curStep.StepId;

    public static QuestState State(int id) => GuideData.Instance.GetState(id);
}
