/// <summary>
/// The skills of one monster model: the normal skills in priority order (the default melee
/// skill last), from which the brain takes the first one ready, and the direct skills that
/// states fetch by id (the death blast).
/// </summary>
public class MSkillSystem : MonoBehaviour
{
    public Actor? own;
    public Monster? monster;
    public List<GameObject> skillGOList = [];
    public List<GameObject> directSkillGOList = [];
    public List<MSkillBase> skillList = [];
    public List<MSkillBase> directSkillList = [];

    public AICharacter? Character { get; set; }

    /// <summary>Binds every skill to the monster and makes it ready; runs at every data load of the monster.</summary>
    public void InitSystem(Actor owner, AICharacter character)
    {
        own = owner;
        Character = character;
        monster = owner as Monster;
        skillList.Clear();
        directSkillList.Clear();
        Collect(skillGOList, skillList);
        Collect(directSkillGOList, directSkillList);
        SetDefaultSkill();
    }

    private void Collect(List<GameObject> objects, List<MSkillBase> into)
    {
        foreach (var go in objects)
        {
            if (!go) continue;
            var skill = go.GetComponent<MSkillBase>();
            if (!skill.Alive()) continue;
            skill.InitSkill(own!, this);
            into.Add(skill);
        }
    }

    /// <summary>The last normal skill, when marked default, has no cooldown and reaches the level's attack range.</summary>
    public void SetDefaultSkill()
    {
        if (skillList.Count == 0) return;
        var last = skillList[^1];
        if (!last.isDefault) return;
        last.skillCD = 0f;
        if (monster.Alive()) last.skillDis = monster.entityData.levelData.atkRange;
    }

    /// <summary>The first normal skill that may be released now; later ones are not tested.</summary>
    public MSkillBase? GetReleaseSkill()
    {
        for (int i = 0; i < skillList.Count; i++)
            if (skillList[i].SkillCanRelease()) return skillList[i];
        return null;
    }

    public MSkillBase? GetDirectSkill(string id)
    {
        foreach (var skill in directSkillList)
            if (skill.skillID == id) return skill;
        return null;
    }

    /// <summary>The monster died: every skill shuts down until the next data load.</summary>
    public void DestroySelf()
    {
        foreach (var skill in skillList) skill.DestroySelf();
        foreach (var skill in directSkillList) skill.DestroySelf();
        skillList.Clear();
        directSkillList.Clear();
    }

    /// <summary>Adds the skill template "MSkillPrefab/" + id as a new normal skill.</summary>
    public void AddSkill(string skillID)
    {
        var template = ResourceLoader.Load<GameObject>("MSkillPrefab/" + skillID, 1);
        if (!template.Alive() || !own.Alive() || !Character) return;
        var go = Instantiate(template, transform);
        go.transform.localPosition = Vector3.Zero;
        var skill = go.GetComponent<MSkillBase>();
        if (!skill.Alive()) return;
        skill.InitSkill(own, this);
        skillGOList.Add(go);
        skillList.Add(skill);
    }

    /// <summary>Every frame: the cooldown clocks of the normal skills.</summary>
    protected override void Update()
    {
        base.Update();
        for (int i = 0; i < skillList.Count; i++) skillList[i].OnUpdate();
    }
}
