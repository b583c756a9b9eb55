using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The drop yard as the window smoke test runs it: each frame the scene works out where a lying
/// buff cube shows its crate colour (clear of heroes and zombies), for the screenshot check.
/// </summary>
public static class DropYardWindow
{
    public const string scene_name = "drop-yard-window";

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => SceneRegistry.Register(scene_name, scene =>
    {
        DropYardScene.Build(scene);
        new GameObject("SmokeMarker").AddComponent<Marker>();
    });

    /// <summary>The colour family a kind's crate shows.</summary>
    public static string CrateColour(MonsterDropBuffType type) => type switch
    {
        MonsterDropBuffType.AddSheild or MonsterDropBuffType.Mech or MonsterDropBuffType.Mech_2 => "yellow",
        MonsterDropBuffType.AddMoveSpeed or MonsterDropBuffType.Bait => "cyan",
        MonsterDropBuffType.AddHp => "white",
        _ => "red",
    };

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        protected override void LateUpdate()
        {
            var cam = Camera.main;
            var drops = DropBuffManager.getSingleton();
            if (cam is null || drops is null) return;
            probes.Clear();
            foreach (var cube in drops.GetComponentsInChildren<DropCube>())
            {
                if (!cube.gameObject.activeInHierarchy || !cube.IsRotate) continue;
                // The crate's middle, 0.3 above its base.
                var s = cam.WorldToScreenPoint(cube.transform.position + new Vector3(0f, 0.3f, 0f));
                if (s.Z <= 0f || s.X < 20f || s.Y < 20f || s.X > Screen.width - 20 || s.Y > Screen.height - 20) continue;
                if (!Clear(cam, s)) continue;
                probes.Add(new ScreenProbe("lying " + cube.m_MonsterDropBuff + " cube", (int)s.X, Screen.height - (int)s.Y, CrateColour(cube.m_MonsterDropBuff), MinShare: 0.25f, Spread: 1));
                return;
            }
            probes.Add(new ScreenProbe("lying cube (none found)", 0, 0, "red"));
        }

        // Away from every hero and monster on screen, whose bodies could cover the crate.
        private static bool Clear(Camera cam, Vector3 screen)
        {
            var squad = PlayerManager.getSingleton();
            if (squad is not null)
                foreach (var hero in squad.m_AIPlayers)
                    if (hero is not null && !Far(cam, screen, hero.transform.position + new Vector3(0f, 1f, 0f))) return false;
            var monsters = MonsterManager.getSingleton();
            if (monsters is not null)
                foreach (var go in monsters.m_CurrentMonsterList)
                {
                    // A dying zombie lies down and dissolves where its cube rises (its brain in Death, then
                    // None until its pool takes it back); only standing ones can cover it.
                    var zombie = go is not null ? go.GetComponent<Monster>() : null;
                    if (zombie is null || !go!.activeInHierarchy || zombie.GetCurState() is FSMStateEnum.Death or FSMStateEnum.None) continue;
                    if (!Far(cam, screen, go.transform.position + new Vector3(0f, 1f, 0f))) return false;
                }
            return true;
        }

        private static bool Far(Camera cam, Vector3 screen, Vector3 world)
        {
            var s = cam.WorldToScreenPoint(world);
            return Math.Abs(s.X - screen.X) > 40f || Math.Abs(s.Y - screen.Y) > 50f;
        }
    }
}
