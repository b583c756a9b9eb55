using RK_MissionFrame;

/// <summary>
/// The objective scene data of the chapter 3 battle scenes, laid on their mission scene object:
/// the tower points of the plant ("Level_08").
/// None of it is solid, so the scenes' baked navigation stays as it is.
/// </summary>
public static class LevelTaskScenery
{
    /// <summary>The plant's tower points: the ready tower by the entrance, then the three sites in repair order.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector3> plant_tower_points =
        [new(-28f, 0f, -5f), new(-18f, 0f, 5f), new(-2f, 0f, -5f), new(16f, 0f, 6f)];

    public static void Add(string scene, RK_MissionFrame.MissionScene ms)
    {
        switch (scene)
        {
            case LevelScenes.level_08:
                TowerPoints(ms, plant_tower_points);
                break;
        }
    }

    private static T Data<T>(RK_MissionFrame.MissionScene ms, string name) where T : TaskSceneDataBase
    {
        var go = new GameObject(name);
        go.transform.SetParent(ms.transform, false);
        var data = go.AddComponent<T>();
        ms.taskDatas.Add(new TaskDataPair { dataBase = data });
        return data;
    }

    private static Transform Point(Component parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = at;
        return go.transform;
    }

    private static void TowerPoints(RK_MissionFrame.MissionScene ms, System.Collections.Immutable.ImmutableArray<Vector3> points)
    {
        var data = Data<TurretRepairSceneData>(ms, "TurretRepairSceneData");
        for (int i = 0; i < points.Length; i++) data.points.Add(Point(data, "TowerPoint" + i, points[i]));
    }
}
