/// <summary>A passive hide: from every spawn to the death the monster takes <see cref="reduce"/> less of each hit.</summary>
public class ReduceDMGSkill001 : MSkillBase
{
    public float reduce = 0.3f;

    public override void Release()
    {
        if (own.Alive()) own.AddDMGReduce(-reduce);
    }

    public override void DestroySelf()
    {
        if (own.Alive()) own.AddDMGReduce(reduce);
        base.DestroySelf();
    }
}
