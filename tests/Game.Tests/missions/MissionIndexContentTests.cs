/*
 * Compares the indices and names in each level's mission asset with the layout of its map and with
 * the resources, so a bad reference fails here rather than in play. The cases come from
 * MissionContentTests.Levels. The theory walks asset.tasks and then asset.operates, with a switch
 * that picks the checks for each type. Check, InRange and Template add to the problems list
 * instead of asserting, so one run can report several bad references of a level together.
 */
using RK_MissionFrame;

namespace GameTests.missions;

/// <summary>
/// Every shipped mission asset points only at what its battle scene and the content have:
/// anchor, support and rescue point indices within the scene's lists, templates, heroes and
/// buffs that exist.
/// </summary>
public class MissionIndexContentTests
{
    [Theory]
    [MemberData(nameof(MissionContentTests.Levels), MemberType = typeof(MissionContentTests))]
    public void Every_index_and_name_of_a_mission_is_in_range(int chapter, int level)
    {
        using var host = new GameTestHost(_ => { });
        var entry = Resources.Load<MissionData>("DataSetting/MissionManager")!.GetLevelInfo(chapter, level)!;
        string id = entry.m_ScenePointID;
        // The layout is looked up by map name, so anchor counts are known without building the
        // scene.
        var layout = LevelScenes.Layout(entry.m_Map);
        var mirror = Resources.Load<MissionsAsset>(MissionsAsset.path)!.missionMirrors.Single(m => m.id == id);
        var asset = Assert.Single(Resources.LoadAll<MissionAssetBase>(MissionsAsset.folder_root + mirror.folderName));
        var problems = new List<string>();
        void Check(bool ok, string what)
        {
            if (!ok) problems.Add(what);
        }
        // Indices start at zero: with 3 anchors, 0 to 2 pass and 3 fails, and an empty list
        // accepts none.
        void InRange(int i, int count, string what) => Check(i >= 0 && i < count, $"{what} {i} of {count}");
        void Template(string path) => Check(Resources.Load<GameObject>(path) != null, "template " + path);

        // Task types without a case pass unchecked, so a new type that holds an index or a name
        // needs its own case here.
        foreach (var task in asset.tasks)
            switch (task)
            {
                case BasicHeadTaskAsset head:
                    InRange(head.playerAnchorIndex, layout.PlayerAnchors.Count, "player anchor");
                    break;
                case StuckGuideTaskAsset guide:
                    InRange(guide.stuckPosIndex, layout.StuckAnchors.Count, "trap anchor");
                    break;
                case SpecialClearTask_LostOneCastBuffAsset special:
                    Check(DropBuffManager.GetBuffTemplate(special.buffName) != null, "buff " + special.buffName);
                    // A text equal to its own key is taken to mean that the language table has no
                    // entry for it.
                    Check(LanguageUtil.Instance.GetCurLanguageText(special.title_languageId01) != special.title_languageId01, "title " + special.title_languageId01);
                    break;
                case RescueTaskAsset rescue:
                    // Points are needed even when no survivor is fixed, since weighted survivors
                    // have no index of their own to check.
                    Check(layout.RescuePoints.Count > 0, "rescue points");
                    foreach (var r in rescue.staticRescues)
                    {
                        InRange(r.pointIndex, layout.RescuePoints.Count, "fixed survivor's rescue point");
                        Template(RescueTask.npc_folder + r.npcId);
                    }
                    foreach (var r in rescue.rescueWeights) Template(RescueTask.npc_folder + r.npcId);
                    // Either list may be empty, but not both, or there would be nobody to rescue.
                    Check(rescue.staticRescues.Count > 0 || rescue.rescueWeights.Count > 0, "survivor kinds");
                    break;
                case SpecialResuceTaskAsset hero:
                    // The stranded hero stands at a monster anchor, not at a rescue point, so the
                    // index is held against that list.
                    InRange(hero.index, layout.MonsterAnchors.Count, "stranded hero's anchor");
                    Template(SpecialResuceTask.trigger_folder + hero.roleId + SpecialResuceTask.trigger_suffix);
                    // The role id is text while the character rows are keyed by number, so it must
                    // parse first: "10004" is looked up as 10004, and text that is no number is
                    // reported as a problem.
                    Check(int.TryParse(hero.roleId, out int roleId) && Character.Instance.rows.ContainsKey(roleId), "hero " + hero.roleId);
                    break;
            }
        foreach (var operate in asset.operates)
            switch (operate)
            {
                case StucksInitTaskAsset traps:
                    var holder = traps.stucksDataHolder;
                    // A fixed trap names its anchor, so both its index and its template are
                    // checked; the random ones below carry only a kind and a count.
                    foreach (var s in holder.staticStucks)
                    {
                        InRange(s.index, layout.StuckAnchors.Count, "fixed trap anchor");
                        Template(StucksInitTask.template_folder + s.stuckId);
                    }
                    foreach (var s in holder.stucks) Template(StucksInitTask.template_folder + s.stuckId);
                    int random = holder.stucks.Sum(s => s.count);
                    // Fixed and random traps together must fit on the anchors: 3 fixed ones plus
                    // kinds with counts 2 and 4 need at least 9.
                    Check(holder.staticStucks.Count + random <= layout.StuckAnchors.Count, $"{holder.staticStucks.Count} fixed and {random} random traps on {layout.StuckAnchors.Count} anchors");
                    // The automatic trap's template matters only when the mission asks for at
                    // least one.
                    if (holder.autoStuckData.stuckCount > 0) Template(StucksInitTask.template_folder + StucksInitTask.auto_stuck_id);
                    break;
                case SupportTaskAsset supports:
                    var drops = supports.supportCheckData;
                    Check(layout.SupportPoints.Count > 0, "support points");
                    // The fixed crate is optional. Without a role id its point is not checked, so
                    // an index left in the data does no harm here.
                    if (!string.IsNullOrEmpty(drops.staticRoleId))
                    {
                        InRange(drops.staticPoint, layout.SupportPoints.Count, "fixed crate's support point");
                        Template(SupportTask.template_folder + drops.staticRoleId + "_Support");
                    }
                    break;
            }
        Assert.True(problems.Count == 0, id + ": " + string.Join("; ", problems));
        Assert.Empty(host.Errors);
    }
}
