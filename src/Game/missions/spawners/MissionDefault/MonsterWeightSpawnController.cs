using RK_MissionFrame;

namespace MissionDefault;

/// <summary>
/// Spawns for an objective from an index spawner at the scene's monster anchors; the owning task
/// calls <see cref="OnUpdate"/> every frame after its start delay and sets the phase.
/// </summary>
[Serializable]
public class MonsterWeightSpawnController
{
    public MonsterWeightDataHolder monsterWeightDataHolder = new();

    /// <summary>Accumulate; when the gate is open, spawn the forced or the weighted kind, frenzied by the phase, in the clear mode.</summary>
    public void OnUpdate()
    {
        var holder = monsterWeightDataHolder;
        holder.UpdateAndUpdateWeight();
        if (!holder.IsCanCreateMonster) return;
        string? id = holder.GetRareMonsterId(out bool found);
        if (!found) id = holder.GetMonsterId();
        if (id == null) return;
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        var monster = monsters.SpawnMonster(id, GetMonsterRandomPos(), Quaternion.Identity);
        if (!monster.Alive()) return;
        var brain = monster.aiCharacter;
        if (brain.Alive()) brain.SetCrazyState(holder.CurrentCheckPoint!.isCrazy ? 1 : 0);
        monster.SetModeData(MissionType.Clear, null);
    }

    /// <summary>Sets the phase; a current phase with the boss switch brings the level's boss.</summary>
    public void SetMonsterCheckpoint(int checkPoint)
    {
        var holder = monsterWeightDataHolder;
        holder.SetCheckPoint(checkPoint);
        var current = holder.CurrentCheckPoint;
        if (current == null || !current.initBoss) return;
        var level = PassLevelData.Instance.CurLevelInfo;
        if (level is null || !MissionManager.IsSet(level.m_BossID)) return;
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        var boss = monsters.SpawnMonster(level.m_BossID, GetMonsterRandomPos(), Quaternion.Identity);
        if (!boss.Alive()) return;
        bool announced = MissionManager.IsSet(level.m_LevelIcon);
        if (announced) Msg.OnBossAppear.Raise();
        boss.SetMode(MissionType.Clear);
        if (announced) Msg.OnBossAppearTran.Raise(boss.transform);
    }

    /// <summary>A random monster anchor (spread over its area marker when it has one); the origin without anchors.</summary>
    public Vector3 GetMonsterRandomPos()
    {
        var scene = RK_MissionFrame.MissionScene.instance;
        if (!scene.Alive() || scene.monsterAnchors.Count == 0) return Vector3.Zero;
        var anchor = scene.monsterAnchors[Random.Range(0, scene.monsterAnchors.Count)];
        if (!anchor.Alive()) return Vector3.Zero;
        var area = anchor.GetComponent<CyclePoint>();
        return area.Alive() ? area.GetRandomPos() : anchor.position;
    }
}
