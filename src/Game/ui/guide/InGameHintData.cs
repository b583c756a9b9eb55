/*
 * Keeps which battle hints are done in a map that belongs to the player's save message, so a state
 * set here changes the save data itself.
 */
using Proto;

/// <summary>The in-battle hints shown for good: one entry per hint done, inside the save message.</summary>
public class InGameHintData : MySingleton<InGameHintData>
{
    public InGameHintSaveData inGameHintSaveData = null!;
    public Google.Protobuf.Collections.MapField<int, QuestState> hintStateDic = null!;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        inGameHintSaveData = userData.InGameHintSaveData;
        if (inGameHintSaveData is null)
        {
            // A save without this message gets a new one attached to userData; left unattached,
            // the states would be lost to the save.
            inGameHintSaveData = new InGameHintSaveData();
            userData.InGameHintSaveData = inGameHintSaveData;
        }
        hintStateDic = inGameHintSaveData.HintStateDic;
    }

    public InGameHintSaveData GetGameHintSaveData() => inGameHintSaveData;

    public bool IsHintFinish(int id) => hintStateDic.TryGetValue(id, out var state) && state == QuestState.Finish;

    public void SetHintState(int id, QuestState state) => hintStateDic[id] = state;
}
