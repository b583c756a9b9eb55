/// <summary>The heavy zombie's glob: thrown the same way as the spitter's lob.</summary>
public class VomitingSkill003 : VomitingSkill002
{
}
