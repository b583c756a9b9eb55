/// <summary>The box-cast shot as the templates name it; it adds nothing to <see cref="BulletBase"/>.</summary>
public class Bullet0000 : BulletBase
{
}
