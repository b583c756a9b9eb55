using GameTests.monsters;

namespace GameTests.legacy_missions;

/// <summary>
/// A small battle yard for the older mission frame: the battle managers, a ground, an older scene
/// root with trap anchors, and plain trap stand-ins under the three trap ids so that placement
/// is tested apart from the traps' own behaviour.
/// </summary>
public static class OlderYard
{
    public static readonly string[] trap_ids = ["Stuck00", "Stuck01", "Stuck02"];

    /// <summary>Plain trap stand-ins (a trap component, nothing else) under the three trap ids, for this world only.</summary>
    public static void TrapStandIns()
    {
        foreach (var id in trap_ids)
        {
            string trap = id;
            ContentRegistry.RegisterTemplate(MissionStucksConfigDataAsset.template_folder + trap, () =>
            {
                var go = new GameObject(trap);
                go.AddComponent<StuckBase>();
                return go;
            });
        }
    }

    /// <summary>A yard whose scene root of type <typeparamref name="T"/> has trap anchors at the points (under "StuckPoints").</summary>
    public static GameTestHost Host<T>(Vector3[] anchors, Action<T>? build = null) where T : MissionScene
    {
        var host = new GameTestHost(scene =>
        {
            MonsterFixture.Battle(scene);
            var root = new GameObject("OlderRoot").AddComponent<T>();
            var parent = new GameObject("StuckPoints");
            parent.transform.SetParent(root.transform, false);
            root.stuckParent = parent.transform;
            for (int i = 0; i < anchors.Length; i++)
            {
                var a = new GameObject("StuckPoint" + i);
                a.transform.SetParent(parent.transform, false);
                a.transform.position = anchors[i];
            }
            build?.Invoke(root);
        });
        TrapStandIns();
        MonsterFixture.Bake();
        host.Frame();
        return host;
    }

    public static T Root<T>() where T : MissionScene => (T)MissionScene.Instance!;

    /// <summary>The trap ids standing on the anchors, in anchor order (empty text for a free anchor).</summary>
    public static string[] TrapsOnAnchors(MissionScene root) =>
        [.. root.stuckPoints.Select(p => root.m_StuckPointsDic.TryGetValue(p.position, out var t) && t.Alive() ? Id(t) : "")];

    /// <summary>The trap id a placed trap was given.</summary>
    public static string Id(GameObject trap) => trap.GetComponent<StuckBase>()!.strId;

    /// <summary>A hero standing at the point, facing +z, as the current hero.</summary>
    public static Player Hero(Vector3 at) => MonsterFixture.Hero(at);
}
